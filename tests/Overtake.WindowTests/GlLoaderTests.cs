using System.Runtime.InteropServices;
using Overtake.Raylib;
using Xunit;

namespace Overtake.WindowTests;

/// <summary>The GL calls the graphics switch needs, found through the system's own GL library.</summary>
[Collection(WindowCollection.Name)]
public sealed class GlLoaderTests
{
    private readonly WindowFixture window;

    public GlLoaderTests(WindowFixture window) => this.window = window;

    [WindowTheory]
    [InlineData("glBlitFramebuffer")]
    [InlineData("glRenderbufferStorageMultisample")]
    [InlineData("glGenRenderbuffers")]
    [InlineData("glBindRenderbuffer")]
    public void The_systems_loader_finds_the_same_call_the_window_toolkit_gave_raylib(string name)
    {
        Assert.True(window.Backend.CanChange, "the window had to ask for its own multisampling");
        var loader = GlLoaders.Current;
        Assert.NotNull(loader);
        // raylib keeps each GL call its toolkit found in a pointer of its own, named glad_ and the call.
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
        nint theirs = Marshal.ReadIntPtr(NativeLibrary.GetExport(raylib, "glad_" + name));
        Assert.NotEqual(0, theirs);
        Assert.Equal(theirs, loader.Find(name));
    }

    [WindowFact]
    public void The_multisample_calls_are_loaded_and_the_GL_takes_4_samples()
    {
        _ = window.Backend;
        Assert.True(GlExtra.Loaded, "the multisample calls were not found");
        Assert.True(GlExtra.MaxSamples() >= 4, $"the GL takes {GlExtra.MaxSamples()} samples at most");
    }
}
