namespace DinoForge;

/// <summary>The game's scenes; the value is the scene's index.</summary>
public enum SceneName
{
    main_menu = 0,
    char_sellect = 1,
    assembly = 2,
    main_play = 3,
}
