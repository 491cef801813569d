namespace IdleLaps.Cars;

public sealed partial class TrackManager : Component
{
    private static TrackManager instanceSlot;
    public static TrackManager instance => instanceSlot;

    public List<Track> tracks = new();

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    public void Initialize() { }
}
