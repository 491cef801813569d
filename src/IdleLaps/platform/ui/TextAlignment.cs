/*
 * Placement choices a TextLabel stores for each axis; it starts at LEFT and TOP.
 */
namespace IdleLaps.Platform;

public enum TextAlignH { LEFT, CENTER, RIGHT }

public enum TextAlignV { TOP, MIDDLE, BOTTOM }
