using DinoForge.Platform;

namespace DinoForge;

/// <summary>The variants of one effect; looked up by position in the table, never by <see cref="effectName"/>.</summary>
[Serializable]
public class SoundEffectValue
{
    public EffectName effectName;
    public AudioClip[] lstClip = Array.Empty<AudioClip>();

    public SoundEffectValue() { }

    public SoundEffectValue(EffectName effectName, AudioClip[] lstClip)
    {
        this.effectName = effectName;
        this.lstClip = lstClip;
    }
}
