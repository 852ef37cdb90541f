namespace Overtake.Art.Pictures;

/// <summary>A caption picture's colour: what the button does, read at a glance.</summary>
public enum CaptionStyle
{
    /// <summary>Orange: the main way on (play, garage).</summary>
    Accent,
    /// <summary>Blue: the other ways (options, menu).</summary>
    Cool,
    /// <summary>Green: yes, buy, resume.</summary>
    Go,
    /// <summary>Red: no, cancel, back, crashes.</summary>
    Stop,
    /// <summary>Gold: headings and cash.</summary>
    Gold,
    /// <summary>Grey: a control that cannot be used here.</summary>
    Muted,
}
