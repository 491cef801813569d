namespace IdleLaps.Platform;

/// <summary>How an image's fill amount cuts it.</summary>
public enum FillMethod { HORIZONTAL, VERTICAL, RADIAL }

/// <summary>
/// Where the fill starts: LEFT or RIGHT for horizontal fills, BOTTOM or TOP for vertical ones, any of the
/// four for radial fills (the edge the sweep starts from).
/// </summary>
public enum FillOrigin { LEFT, RIGHT, BOTTOM, TOP }
