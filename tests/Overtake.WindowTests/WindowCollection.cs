using Xunit;

namespace Overtake.WindowTests;

/// <summary>All window tests share one window: raylib opens one per process.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
