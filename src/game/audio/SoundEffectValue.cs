using DinoForge.Platform;

namespace DinoForge;

/// <summary>The variants of one effect; looked up by position in the table, never by <see cref="effectName"/>.</summary>
[Serializable]
public class SoundEffectValue
{
    public EffectName effectName;
    public AudioClip[] lstClip = Array.Empty<AudioClip>();
    /// <summary>How far each play may stray from the clip as made: speed by up to ± this share, level down by up to
    /// <see cref="gainSpread"/>. Zero plays the clip as it is.</summary>
    public float pitchSpread, gainSpread;

    public SoundEffectValue() { }

    public SoundEffectValue(EffectName effectName, AudioClip[] lstClip, float pitchSpread = 0f, float gainSpread = 0f)
    {
        this.effectName = effectName;
        this.lstClip = lstClip;
        this.pitchSpread = pitchSpread;
        this.gainSpread = gainSpread;
    }
}
