/*
 * Tops up one mono 32-bit float stream from a clip's samples, so the loop point falls inside a
 * chunk and not between two playbacks. Start fills the free buffers before playing; after that the
 * owner must call Update often enough that the stream does not run dry.
 */
using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>A clip played round and round through a stream that is refilled from the clip as it drains.</summary>
internal sealed unsafe class LoopingVoice : IVoice
{
    private const int CHUNK_FRAMES = 4096;

    private readonly AudioClip clip;
    private readonly AudioStream stream;
    private readonly float[] chunk = new float[CHUNK_FRAMES];
    private int readPosition;
    private bool stopped;

    public LoopingVoice(AudioClip _clip)
    {
        clip = _clip;
        // The size applies only to streams loaded afterwards, so it is set first; it matches the
        // frame count of each refill.
        Raylib.SetAudioStreamBufferSizeDefault(CHUNK_FRAMES);
        stream = Raylib.LoadAudioStream((uint)_clip.sampleRate, 32, 1);
    }

    public bool isPlaying => !stopped;

    public void Start()
    {
        Update();
        Raylib.PlayAudioStream(stream);
    }

    public void SetVolume(float _volume) => Raylib.SetAudioStreamVolume(stream, _volume);

    public void Update()
    {
        if (stopped) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            FillChunk();
            fixed (float* data = chunk) Raylib.UpdateAudioStream(stream, data, CHUNK_FRAMES);
        }
    }

    private void FillChunk()
    {
        var samples = clip.samples;
        for (var i = 0; i < chunk.Length; i++)
        {
            // A clip of 10000 samples fills its third chunk with 8192 to 9999, then 0 to 2287.
            // Samples must not be empty.
            chunk[i] = samples[readPosition];
            readPosition = (readPosition + 1) % samples.Length;
        }
    }

    public void Dispose()
    {
        if (stopped) return;
        stopped = true;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }
}
