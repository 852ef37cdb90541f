using Overtake.Art.Pictures;

namespace Overtake.Game.Localisation;

/// <summary>One numbered localised picture.</summary>
/// <param name="number">Its entry in <see cref="Language.finalButtonTextures"/> (a widget's <c>serial</c>).</param>
/// <param name="name">The name of the controller's picture array that carries it.</param>
/// <param name="caption">The caption it shows; a second and third caption go on further lines.</param>
/// <param name="art">How it looks and its size in pixels at 1280 × 720.</param>
/// <param name="more">Further captions, one line each (the upgrade panel's three ratings).</param>
public sealed record LocalisedPictureInfo(int number, string name, CaptionId caption, CaptionPictureInfo art, CaptionId[]? more = null);
