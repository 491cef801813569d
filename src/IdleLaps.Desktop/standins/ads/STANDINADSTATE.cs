namespace IdleLaps.Desktop;

/// <summary>Life of a desktop stand-in ad.</summary>
public enum STANDINADSTATE
{
    NEW,
    LOADING,
    LOADED,
    FAILED,
    SHOWING,
    DONE,
    DESTROYED,
}
