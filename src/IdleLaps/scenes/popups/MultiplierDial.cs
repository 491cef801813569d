namespace IdleLaps.Scenes;

/// <summary>
/// The offline popup's dial: a half ring of four segments, 2x to 5x from left to right, and a needle that
/// sweeps over it and back. The needle's animator calls the segment it enters, so where it stops is the
/// multiplier the ad pays.
/// </summary>
internal static class MultiplierDial
{
    private const float RADIUS = 300;
    private const float HUB_RADIUS = 150;
    /// <summary>Seconds for the needle to sweep across and back.</summary>
    private const float SWEEP_LENGTH = 2.4f;
    private const string SWEEP_STATE = "Sweep";
    private static readonly Color[] segmentColors =
        { UiPalette.blue, UiPalette.green, UiPalette.orange, UiPalette.pink };

    /// <summary>The dial with its top edge the given distance below the panel's top; returns the needle's animator.</summary>
    public static Animator Build(RectTransform _panel, float _top)
    {
        var dial = UiKit.Node(_panel.sceneObject, "MultiplierDial").Place(UiKit.TOP, new Vector2(0, -_top), new Vector2(2 * RADIUS, RADIUS));
        // Widest first: each narrower slice covers the start of the one before, leaving four equal segments.
        for (var segment = segmentColors.Length - 1; segment >= 0; segment--)
            Slice(dial, "Segment x" + (segment + 2), segmentColors[segment], RADIUS, (segment + 1) * 0.125f);
        // The hub hides the middle of the slices, leaving a ring.
        Slice(dial, "Hub", PopupFrame.panelColor, HUB_RADIUS, 0.5f);
        var needle = UiKit.Panel(dial.sceneObject, "offlineIncomeMultiplyAnim", UiPalette.gold, 12)
            .Place(UiKit.BOTTOM, Vector2.Zero, new Vector2(24, RADIUS - 16));
        needle.raycastTarget = false;
        // Over the needle, so a segment's label stays readable while the needle points at it.
        for (var segment = 0; segment < segmentColors.Length; segment++) SegmentLabel(dial, segment);
        var cap = UiKit.Panel(dial.sceneObject, "NeedleCap", UiPalette.gold, 40).Place(UiKit.BOTTOM, new Vector2(0, -40), new Vector2(80));
        cap.raycastTarget = false;
        return Sweep(needle.sceneObject);
    }

    /// <summary>A pie slice centred on the dial's bottom edge, from the left clockwise over the fill (0.5 is the upper half).</summary>
    private static void Slice(RectTransform _dial, string _name, Color _color, float _radius, float _fill)
    {
        var slice = UiKit.Panel(_dial.sceneObject, _name, _color, _radius)
            .Place(UiKit.BOTTOM, new Vector2(0, -_radius), new Vector2(2 * _radius));
        slice.raycastTarget = false;
        slice.fillMethod = FillMethod.RADIAL;
        slice.fillOrigin = FillOrigin.LEFT;
        slice.fillClockwise = true;
        slice.fillAmount = _fill;
    }

    private static void SegmentLabel(RectTransform _dial, int _segment)
    {
        // The middle of the segment, between the hub and the rim; 0 degrees points right.
        var angle = (180f - 22.5f - 45f * _segment) * Mathx.Deg2Rad;
        var distance = (RADIUS + HUB_RADIUS) * 0.5f;
        var centre = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
        UiKit.Label(_dial.sceneObject, "Label x" + (_segment + 2), "x" + (_segment + 2), UiPalette.FONT_BODY)
            .Place(UiKit.BOTTOM, centre - new Vector2(0, 40), new Vector2(110, 80));
    }

    /// <summary>
    /// The needle swings from the left end to the right and back, slowing at the ends; the events are the
    /// moments it crosses into each segment.
    /// </summary>
    private static Animator Sweep(SceneObject _needle)
    {
        var zones = _needle.AddComponent<OfflineIncomeMultiplier>();
        var animator = _needle.AddComponent<Animator>();
        var needle = _needle.transform;
        var state = animator.AddState(SWEEP_STATE, SWEEP_LENGTH, true,
            _t => needle.localRotation = Mathx.Euler(0f, 0f, 90f - 180f * SweepPosition(_t)));
        // Where (1 - cos 2 pi t) / 2 crosses 1/4, 1/2 and 3/4, going right and then coming back.
        state.AddEvent(0f, zones.MultiplierX2);
        state.AddEvent(SWEEP_LENGTH / 6f, zones.MultiplierX3);
        state.AddEvent(SWEEP_LENGTH / 4f, zones.MultiplierX4);
        state.AddEvent(SWEEP_LENGTH / 3f, zones.MultiplierX5);
        state.AddEvent(SWEEP_LENGTH * 2f / 3f, zones.MultiplierX4);
        state.AddEvent(SWEEP_LENGTH * 3f / 4f, zones.MultiplierX3);
        state.AddEvent(SWEEP_LENGTH * 5f / 6f, zones.MultiplierX2);
        return animator;
    }

    /// <summary>0 at the left end, 1 at the right end.</summary>
    private static float SweepPosition(float _normalizedTime) => (1f - MathF.Cos(2f * MathF.PI * _normalizedTime)) * 0.5f;
}
