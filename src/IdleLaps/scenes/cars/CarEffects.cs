/*
 * Builds the merge and purchase bursts: each public method hands its own numbers and colours to
 * Burst, which creates a fresh scene object under the holder on every call.
 */
namespace IdleLaps.Scenes;

/// <summary>The three pooled bursts of the roster: a puff where merged cars vanish, sparks for a new level, confetti for a bought car.</summary>
internal static class CarEffects
{
    /// <summary>
    /// Built once and shared by all three effects, so resizing this cube changes each of them.
    /// </summary>
    private static readonly Model piece = new ModelBuilder().AddBox(Vector3.Zero, new Vector3(0.16f), Color.white).Build("Effect piece");

    public static SceneObject MergeOff(SceneObject _holder) => Burst(_holder, "MergeOffEffect", 10, 0.6f, 1.5f, 3f, 2.5f,
        Color.Hex(0xFFFFFF), Color.Hex(0xCFD8DC), Color.Hex(0x90A4AE));

    public static SceneObject MergeInto(SceneObject _holder) => Burst(_holder, "MergeIntoEffect", 18, 0.9f, 2.5f, 5f, 5f,
        Color.Hex(0xFFD54F), Color.Hex(0xFFB300), Color.Hex(0xFFF8E1));

    public static SceneObject NewCar(SceneObject _holder) => Burst(_holder, "NewCarEffect", 14, 0.8f, 2f, 4f, 4.5f,
        Color.Hex(0x4CD964), Color.Hex(0x29B6F6), Color.Hex(0xFFFFFF), Color.Hex(0xFF4081));

    /// <summary>
    /// The floats are matched by position, so a swap still compiles: MergeInto's 0.9, 2.5, 5, 5
    /// give lifetime, minimum, maximum and upward speed.
    /// </summary>
    private static SceneObject Burst(SceneObject _holder, string _name, int _pieces, float _lifetime, float _minSpeed,
        float _maxSpeed, float _upwardSpeed, params Color[] _colors)
    {
        var effect = new SceneObject(_name, _holder);
        var burst = effect.AddComponent<ParticleBurst>();
        // Set after attachment, so code run by AddComponent itself sees none of these values.
        burst.pieceModel = piece;
        burst.pieceColors = _colors;
        burst.pieceCount = _pieces;
        burst.lifetime = _lifetime;
        burst.minSpeed = _minSpeed;
        burst.maxSpeed = _maxSpeed;
        burst.upwardSpeed = _upwardSpeed;
        return effect;
    }
}
