namespace DinoForge.Tests;

/// <summary>A melee hit played through the duel's own turns: the button press, the walk up, the strike and the
/// walk back, with stats chosen so each skill's damage, the kill at exactly 0 and the striker's heal stand apart.</summary>
public sealed class MeleeHitTests
{
    // Level 0 adds nothing, so one hit of skill 0 deals 30 and one of skill 1 deals 50 / 2 = 25.
    static void Prepare(DataSave store)
    {
        store.GetOwned(CharacterName.dino_blue)!.level = 0;
        var striker = RobotStats.Make(CharacterName.dino_blue, hp: 500);
        striker.lstAttack[0] = new RoboAttackInfo { damage = 30, amount = 1 };
        striker.lstAttack[1] = new RoboAttackInfo { damage = 50, amount = 2 };
        striker.rateRestoreHp = 99;
        store.GetCharacterInfo(CharacterName.dino_blue)!.basicInfo = striker;
        var target = RobotStats.Make(CharacterName.dino_pink, hp: 500);
        target.rateRestoreHp = -1;
        store.GetCharacterInfo(CharacterName.dino_pink)!.basicInfo = target;
    }

    [Theory]
    // skill, the enemy's hit points before → after, whether the hit ends the round; the striker heals a tenth
    [InlineData(0, 100f, 70f, false)]
    [InlineData(1, 100f, 75f, false)]
    [InlineData(0, 31f, 1f, false)]
    [InlineData(0, 30f, 0f, true)]
    [InlineData(1, 25f, 0f, true)]
    public void A_melee_hit_deals_its_skills_damage_kills_at_exactly_zero_and_heals_the_striker(int skill, float hpBefore, float hpAfter, bool roundOver)
    {
        using var rig = DuelRig.Duel(prepare: Prepare);
        rig.RunUntil(() => rig.Match.IsPlayerTurn(), 60f);
        var (player, enemy) = (rig.Match.player!, rig.Match.enemy!);
        player.mana = 10;
        player.OnManaChange(player.mana);
        enemy.hp = hpBefore;
        float playerHp = player.hp;

        rig.Host.Click($"skill_{skill}");
        rig.RunUntil(() => !rig.Match.IsPlayerTurn() || rig.Match.isEndGame, 15f);

        Assert.Equal(hpAfter, enemy.hp);
        Assert.Equal(playerHp + (skill == 0 ? 30f : 25f) * 0.1f, player.hp, 3);
        Assert.Equal(roundOver, rig.Match.isEndGame);
        Assert.Equal(roundOver ? 2 : 1, rig.Match.numMatch);
        Assert.Equal(roundOver ? 1 : 0, rig.Match.turnPWin[0]);
    }
}
