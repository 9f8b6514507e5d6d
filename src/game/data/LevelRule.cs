namespace DinoForge;

/// <summary>Turns base stats into the stats at a level: an endless cycle of six steps, HP first, then attacks 0..4.</summary>
public static class LevelRule
{
    public const int AttackCount = 5;

    /// <summary>A new record of <paramref name="basicInfo"/> at <paramref name="level"/>; the base record is untouched.</summary>
    /// <exception cref="InvalidDataException">The robot has fewer than five attacks.</exception>
    public static RoboBasicInfo Apply(RoboBasicInfo basicInfo, int level)
    {
        ArgumentNullException.ThrowIfNull(basicInfo);
        RequireAttacks(basicInfo);
        var info = basicInfo.Copy();

        int c = level / 6, r = level % 6;
        float tenth = basicInfo.HP * 0.1f;
        int t = (int)tenth;
        info.HP = Saturating.Add(basicInfo.HP, Saturating.Mul(t, Steps(c, r, 1)));
        for (int i = 0; i < AttackCount; i++) info.lstAttack[i].damage = Saturating.Add(info.lstAttack[i].damage, Saturating.Mul(i + 1, Steps(c, r, i + 2)));
        return info;
    }

    // How many times the step at position `step` (1..6) of the cycle has been received.
    static int Steps(int c, int r, int step) => r >= step ? c + 1 : c;

    /// <exception cref="InvalidDataException">Fewer than five attacks.</exception>
    public static void RequireAttacks(RoboBasicInfo info)
    {
        int count = info.lstAttack?.Count ?? 0;
        if (count < AttackCount)
            throw new InvalidDataException($"robot {info.cName} has {count} attacks in \"{GameUlltils.InfoResourceName}\"; five are needed");
        if (info.lstAttack!.Any(a => a == null))
            throw new InvalidDataException($"robot {info.cName} has an empty attack in \"{GameUlltils.InfoResourceName}\"");
    }
}
