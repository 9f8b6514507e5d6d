namespace DinoForge;

/// <summary>The four robots; written out as the integer everywhere.</summary>
public enum CharacterName
{
    dino_blue = 0,
    dino_red = 1,
    dino_pink = 2,
    dino_yellow = 3,
}
