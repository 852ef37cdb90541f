using Overtake.Runtime;

namespace Overtake.Art.Traffic;

/// <summary>
/// One colour scheme of a template: the main paint, and two livery colours (stripes, checks,
/// a lorry's box or tank). Templates that need fewer colours ignore the rest.
/// </summary>
public readonly record struct TrafficLivery(Color Paint, Color Accent, Color Extra);
