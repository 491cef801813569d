namespace IdleLaps.Platform;

/// <summary>The single-instance rule every manager follows when its object is created.</summary>
public static class Singleton
{
    /// <summary>
    /// Claims the slot for the new component, or destroys the newcomer's whole object when a live
    /// instance exists. Returns false when the newcomer must do nothing else.
    /// </summary>
    public static bool Claim<T>(ref T _instance, T _newcomer) where T : Component
    {
        if (_instance != null && _instance.sceneObject != null && !_instance.sceneObject.isDestroyed)
        {
            _newcomer.sceneObject.Destroy();
            return false;
        }
        _instance = _newcomer;
        Component.DontDestroyOnLoad(_newcomer.sceneObject);
        return true;
    }
}
