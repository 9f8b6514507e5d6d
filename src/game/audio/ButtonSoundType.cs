namespace DinoForge;

/// <summary>What a <see cref="BtnSound"/> sits on: a button, or one of the two volume sliders.</summary>
public enum ButtonSoundType
{
    nomal = 0,
    music = 1,
    sound = 2,
}
