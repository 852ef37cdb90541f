namespace Overtake.Art.Pictures;

/// <summary>The shapes a localised caption picture comes in.</summary>
public enum CaptionKind
{
    /// <summary>A glossy rounded button with the caption centred (an optional pictogram at its start).</summary>
    Button,
    /// <summary>A showroom tab: dark glass with a coloured bar along the bottom.</summary>
    Tab,
    /// <summary>A caption on clear ground beside its pictogram, for a rating's name.</summary>
    Label,
    /// <summary>A small dark plate with the caption centred.</summary>
    Plate,
    /// <summary>A question dialog: dark panel, gold rim, the question in its upper part.</summary>
    Alert,
    /// <summary>The upgrade panel: one row per caption line, each a pictogram, the caption and an empty bar.</summary>
    Ratings,
    /// <summary>A results row: a faint bar with the pictogram and caption at its start.</summary>
    Row,
    /// <summary>A big outlined heading.</summary>
    Heading,
    /// <summary>A bar along the bottom of the screen with the caption at its start.</summary>
    Bar,
    /// <summary>The result ribbon that flies across the screen.</summary>
    Banner,
}
