namespace DinoForge;

/// <summary>The game events a mission counts; each list holds at most one mission per condition.</summary>
public enum MissionCondition
{
    login = 0,
    defeat_enemy = 1,
    win = 2,
    level_up = 3,
    coin_get = 4,
    word_length = 5,
    play_time = 6,
    win_racing = 7,
    win_survive = 8,
    win_scoring = 9,
    get_char = 10,
    purchase = 11,
    get_rare = 12,
    get_legend = 13,
    get_myth = 14,
    win_pvp = 15,
}
