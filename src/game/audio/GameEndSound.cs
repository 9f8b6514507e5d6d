namespace DinoForge;

/// <summary>The variants of the <see cref="EffectName.gameend"/> sound, in the order the sound bank makes them.</summary>
public enum GameEndSound
{
    RoundOver = 0,
    Go = 1,
    Tension = 2,
    PlayerDown = 3,
    RivalDown = 4,
    Victory = 5,
    Defeat = 6,
}
