using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The hint that tells a resting pointer what a skill button needs and does.</summary>
public sealed class SkillHoverTests
{
    [Fact]
    public void Hovering_a_skill_shows_its_mana_need_and_damage_per_hit_and_leaving_hides_it()
    {
        // At level 0 the duel keeps the stats as they are: 30 in one hit, and 45 split into three hits of 15.
        using var duel = new LiveDuel(store =>
        {
            store.GetOwned(CharacterName.dino_blue)!.level = 0;
            var stats = RobotStats.Make(CharacterName.dino_blue, hp: 500);
            stats.lstAttack[0] = new RoboAttackInfo { damage = 30, amount = 1 };
            stats.lstAttack[2] = new RoboAttackInfo { damage = 45, amount = 3 };
            store.GetCharacterInfo(CharacterName.dino_blue)!.basicInfo = stats;
        });
        var ui = UiSystem.Of(duel.rig.Engine)!;
        var input = duel.rig.Engine.Services.Get<Input>();
        var hint = duel.rig.Engine.FindAll<SkillHover>().Single().hint!;
        // Skill 3 lies under its lock at 0 mana; the hint reads through the lock.
        var expected = new Dictionary<int, string>
        {
            [0] = "needs 0 mana, 30 damage per hit",
            [2] = "needs 20 mana, blocks 30% of each hit",
            [3] = "needs 30 mana, 15 damage per hit",
        };
        foreach (var (skill, text) in expected)
        {
            var rect = duel.rig.Engine.Find($"slot_{skill}")!.GetComponent<UiRect>()!;
            input.InjectPointerMove(ui.GetScreenRect(rect).center);
            duel.Host.Step();
            Assert.True(hint.activeInHierarchy, $"skill {skill}");
            Assert.EndsWith(text, hint.GetComponentInChildren<TextLabel>()!.text);
        }

        input.InjectPointerMove(ui.CanvasToScreen(System.Numerics.Vector2.Zero));
        duel.Host.Step();
        Assert.False(hint.activeInHierarchy);
    }
}
