namespace IdleLaps.Services;

/// <summary>
/// The game's three players (music, one-shot effects, one looping effect), the global mute of the settings
/// panel, and the music and volume fades the scenes can call.
/// </summary>
public sealed partial class AudioManager : Component
{
    private static AudioManager instanceSlot;
    public static AudioManager instance => instanceSlot;

    public AudioSource bgmPlayer;
    public AudioSource sfxPlayer;
    public AudioSource loopSFXPlayer;
    /// <summary>Full music volume, 0 to 1.</summary>
    public float bgmMaxVol = 1f;
    public AudioClip buttonSfx;
    public AudioClip newCarSfx;
    public AudioClip popupSfx;

    private bool audioMuted;
    private RoutineHandle musicRoutine;
    private RoutineHandle volumeRoutine;
    private Tween loopSfxTween;
    private Tween bgmTween;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    /// <summary>Mutes all three players without touching volumes or clips, so unmuting resumes where it was.</summary>
    public bool AudioMute
    {
        get => audioMuted;
        set
        {
            audioMuted = value;
            bgmPlayer.mute = value;
            sfxPlayer.mute = value;
            loopSFXPlayer.mute = value;
        }
    }

    /// <summary>Plays over whatever is still sounding, so quick presses give overlapping clicks.</summary>
    public void PlaySFX(AudioClip _sfxClip)
    {
        if (_sfxClip == null) return;
        sfxPlayer.PlayOneShot(_sfxClip);
    }

    public void PlayLoopSFX(AudioClip _sfxClip)
    {
        if (_sfxClip == null) return;
        loopSFXPlayer.Stop();
        loopSFXPlayer.clip = _sfxClip;
        loopSFXPlayer.Play();
    }

    public void StopLoopSFX()
    {
        loopSFXPlayer.Stop();
        loopSFXPlayer.clip = null;
    }

    public void PlayGameBGM()
    {
        if (bgmPlayer.clip != null) bgmPlayer.Play();
    }

    public void StopGameBGM()
    {
        bgmPlayer.Stop();
        bgmPlayer.clip = null;
    }

    /// <summary>Fades the music out, swaps the clip and fades it back in; a full fade takes _time seconds.</summary>
    public void ChangeBGMWithFade(AudioClip _newBGM, float _time)
    {
        if (audioMuted) return;
        StopMusicRoutines();
        musicRoutine = StartRoutine(CrossFade(_newBGM, _time));
    }

    /// <summary>Fades the music to the target, never above the full music volume.</summary>
    public void FadeBGMVolume(float _targetVol, float _time)
    {
        if (audioMuted) return;
        StopMusicRoutines();
        // The player's volume stops at 0: a fade towards a lower target would never arrive and would pull
        // the volume down for ever.
        volumeRoutine = StartRoutine(FadeVolume(Math.Max(0f, Math.Min(_targetVol, bgmMaxVol)), _time));
    }

    public void FadeLoopSFXVolume(float _targetVol, float _time)
    {
        if (audioMuted) return;
        loopSfxTween.Kill();
        loopSfxTween = Tweens.To(() => loopSFXPlayer.volume, v => loopSFXPlayer.volume = v, _targetVol, _time)
            .SetLink(loopSFXPlayer.sceneObject);
    }

    /// <summary>Tweens the music volume, then runs the action; muted, neither happens.</summary>
    public void FadeBgmSfx(float _targetVol, float _time, Action _action)
    {
        if (audioMuted) return;
        bgmTween.Kill();
        bgmTween = Tweens.To(() => bgmPlayer.volume, v => bgmPlayer.volume = v, _targetVol, _time)
            .SetLink(bgmPlayer.sceneObject)
            .OnComplete(_action);
    }

    public void OnGameStart() => FadeBgmSfx(0f, 0.2f, null);

    private void StopMusicRoutines()
    {
        StopRoutine(musicRoutine);
        StopRoutine(volumeRoutine);
        musicRoutine = null;
        volumeRoutine = null;
    }

    private IEnumerator CrossFade(AudioClip _newBGM, float _time)
    {
        while (bgmPlayer.volume > 0f)
        {
            bgmPlayer.volume -= Time.deltaTime / _time;
            yield return null;
        }
        bgmPlayer.volume = 0f;
        bgmPlayer.Stop();
        bgmPlayer.clip = _newBGM;
        if (_newBGM == null)
        {
            // No new clip: silence, but at full volume for whatever plays next.
            bgmPlayer.volume = bgmMaxVol;
            musicRoutine = null;
            yield break;
        }
        bgmPlayer.Play();
        while (bgmPlayer.volume < bgmMaxVol)
        {
            bgmPlayer.volume += Time.deltaTime / _time;
            yield return null;
        }
        bgmPlayer.volume = bgmMaxVol;
        musicRoutine = null;
    }

    private IEnumerator FadeVolume(float _target, float _time)
    {
        if (bgmPlayer.volume >= _target)
        {
            while (bgmPlayer.volume > _target)
            {
                bgmPlayer.volume -= Time.deltaTime / _time;
                yield return null;
            }
        }
        else
        {
            while (bgmPlayer.volume < _target)
            {
                bgmPlayer.volume += Time.deltaTime / _time;
                yield return null;
            }
        }
        bgmPlayer.volume = _target;
        volumeRoutine = null;
    }
}
