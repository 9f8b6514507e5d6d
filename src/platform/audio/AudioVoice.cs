namespace DinoForge.Platform;

/// <summary>One clip sounding in the mixer: a source's own clip or one of its one-shots.</summary>
internal sealed class AudioVoice
{
    public AudioClip clip = null!;
    public AudioSource? owner;
    public float scale;
    /// <summary>Playback speed: 1 plays the clip as made, 1.05 a little higher and shorter.</summary>
    public double pitch = 1;
    public bool oneShot;
    public double position;
    public bool paused;
    public bool done;

    public AudioVoice(AudioClip clip, AudioSource? owner, float scale, bool oneShot, double pitch = 1) =>
        Reset(clip, owner, scale, oneShot, pitch);

    /// <summary>Makes a finished voice sound a new clip from its start.</summary>
    public void Reset(AudioClip clip, AudioSource? owner, float scale, bool oneShot, double pitch = 1)
    {
        this.clip = clip;
        this.owner = owner;
        this.scale = scale;
        this.oneShot = oneShot;
        this.pitch = pitch;
        position = 0;
        paused = done = false;
    }

    public bool Loops => !oneShot && owner != null && owner.loop;

    public float Gain
    {
        get
        {
            if (owner == null) return scale;
            if (owner.mute) return 0f;
            return Math.Clamp(owner.volume, 0f, 1f) * scale;
        }
    }
}
