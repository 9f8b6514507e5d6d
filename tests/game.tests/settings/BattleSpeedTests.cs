/*
 * Measures duels in whole frames at different battle speeds, and compares the duel's state after a
 * skipped intro with the state after one that ran out. FramesUntil does the counting, and Measure
 * uses it to time the opening walk and the gap after a round. Snapshot turns the match and its HUD
 * into text, so two duels can be compared as strings. The helpers read UIController.instance,
 * which is shared static state, so a rig has to be disposed before the next one starts.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The battle speed shortens the duel's walks and gaps by its factor, never the player's decision time,
/// and a press during the intro leaves the duel as the intro's end would.</summary>
public sealed class BattleSpeedTests
{
    /// <summary>
    /// The condition is tested before each step, so one that already holds gives 0. The timeout is
    /// in seconds at 60 frames each: 120 allows 7200 frames and the next one throws.
    /// </summary>
    static int FramesUntil(DuelRig rig, Func<bool> cond, float timeout = 120f)
    {
        int frames = 0;
        while (!cond())
        {
            rig.Step(GameHost.FrameTime);
            if (++frames > timeout * 60) throw new TimeoutException("never came");
        }
        return frames;
    }

    // The intro's roar and walk to the fighting place, and the gap from a round's last blow to the next round's first turn.
    static (int walk, int gap) Measure(int speed)
    {
        using var rig = DuelRig.Duel(battleSpeed: speed);
        int walk = FramesUntil(rig, () => rig.Match.player is { isIntro: false });
        rig.RunUntil(() => rig.Match.IsPlayerTurn() && !UIController.instance!.skillClicked, 60f);
        // Both robots get the rate before the enemy is left with 1 hp, so that the single click on
        // skill_0 is enough to end the round.
        rig.Match.player!.basicInfo.rateRestoreHp = rig.Match.enemy!.basicInfo.rateRestoreHp = -1;
        rig.Match.enemy.hp = 1f;
        rig.Host.Click("skill_0");
        rig.RunUntil(() => rig.Match.isEndGame, 30f);
        // Counting starts on the frame where the round's end was seen and stops when the next
        // round clears the flag.
        int gap = FramesUntil(rig, () => !rig.Match.isEndGame);
        return (walk, gap);
    }

    [Fact]
    public void Double_speed_halves_the_walk_and_the_gap_between_rounds()
    {
        var normal = Measure(1);
        var fast = Measure(2);
        // Each measure is rounded to whole frames, and doubling the fast one doubles its error,
        // hence the two frames of slack. A fast walk of 100 frames accepts 198 to 202.
        Assert.InRange(normal.walk, 2 * fast.walk - 2, 2 * fast.walk + 2);
        Assert.InRange(normal.gap, 2 * fast.gap - 2, 2 * fast.gap + 2);
        // Without this check two gaps of 0 would pass the range above, since 0 lies between -2 and
        // 2.
        Assert.True(fast.gap > 60, $"the gap is {fast.gap} frames: a round end was not measured");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_turn_countdown_stays_six_seconds_of_real_time(int speed)
    {
        using var rig = DuelRig.Duel(battleSpeed: speed);
        rig.RunUntil(() => rig.Match.IsPlayerTurn(), 60f);
        // The count must be 359 to 361 frames at each speed; a countdown scaled by the battle
        // speed would take only about 180 at double speed.
        int frames = FramesUntil(rig, () => !rig.Match.IsPlayerTurn(), 20f);
        Assert.InRange(frames, 6 * 60 - 1, 6 * 60 + 1);
    }

    [Fact]
    public void The_offer_counts_its_ten_seconds_in_real_time_at_triple_speed()
    {
        using var rig = DuelRig.Duel(battleSpeed: 3);
        rig.RunUntil(() => rig.Match.IsPlayerTurn(), 60f);
        rig.Match.player!.hp = 1f; // the enemy's first hit ends the round and the offer follows
        var hud = UIController.instance!;
        rig.RunUntil(() => hud.IsOfferOpen, 60f);
        int frames = FramesUntil(rig, () => !hud.IsOfferOpen, 20f);
        // Ten seconds make 598 to 602 frames, while an offer that ran at triple speed would close
        // after about 200.
        Assert.InRange(frames, UIController.OfferSeconds * 60 - 2, UIController.OfferSeconds * 60 + 2);
    }

    // What a player sees and what the next turn depends on, right after the first turn began.
    static string Snapshot(DuelRig rig)
    {
        var m = rig.Match;
        var hud = UIController.instance!;
        var cam = m.mainCamera!.transform;
        static string V(Vector3 v) => $"({v.X:0.00},{v.Y:0.00},{v.Z:0.00})";
        static string Q(Quaternion q) => $"({q.X:0.00},{q.Y:0.00},{q.Z:0.00},{q.W:0.00})";
        // Numbers are cut to two decimals so that tiny float differences between the two paths to
        // the same state do not count.
        var lines = new List<string>
        {
            $"player at {V(m.player!.transform.position)} {Q(m.player.transform.rotation)} hp {m.player.hp}/{m.player.originHp} mana {m.player.mana} intro {m.player.isIntro} moving {m.player.isMoving}",
            $"enemy at {V(m.enemy!.transform.position)} {Q(m.enemy.transform.rotation)} hp {m.enemy.hp}/{m.enemy.originHp} mana {m.enemy.mana} intro {m.enemy.isIntro} moving {m.enemy.isMoving}",
            $"linked {m.player.enemy == m.enemy} {m.enemy.enemy == m.player}",
            $"camera at {V(cam.position)} {Q(cam.rotation)} looks at {m.mainCamera.targetLookAt?.sceneObject.name ?? "nothing"} fight view {cam.sceneObject.GetComponent<DuelFraming>()!.InFightView}",
            $"turn player {m.IsPlayerTurn()} counter {hud.turnCounter} intro done {m.indexIntroDone}",
            $"name banner {hud.nameIntro!.sceneObject.activeInHierarchy} icons {hud.playerRIcon!.picture != null} {hud.enemyRIcon!.picture != null}",
            $"hp bars {hud.playerRSlider_HP!.maxValue} {hud.enemyRSlider_HP!.maxValue}",
        };
        for (int i = 0; i < hud.transform.childCount; i++)
        {
            var child = hud.transform.GetChild(i);
            var face = child.sceneObject.GetComponent<UiImage>();
            // A child without an image counts as alpha 0. Clamping makes a fade that ran slightly
            // past its end equal to one that stopped exactly there.
            lines.Add($"hud {child.sceneObject.name} {child.sceneObject.activeSelf} {V(child.localPosition)} alpha {Math.Clamp(face?.color.a ?? 0f, 0f, 1f):0.00}");
        }
        return string.Join("\n", lines);
    }

    /// <summary>
    /// The rows spread the press over early, middle and late parts of the intro and use a different
    /// device each time, since all of them have to lead to the same state.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "key")]
    [InlineData(4f, "click")]
    [InlineData(8.5f, "pad")]
    public void A_press_during_the_intro_leaves_the_state_of_the_intros_end(float after, string device)
    {
        string natural;
        // The block disposes the first duel before the second starts, so Snapshot reads the HUD of
        // the right one. Only the text outlives it.
        using (var rig = DuelRig.Duel())
        {
            rig.RunUntil(() => !rig.Match.introRunning, 60f);
            natural = Snapshot(rig);
        }
        using var skipped = DuelRig.Duel();
        skipped.Step(after);
        // If the intro had already ended by itself, the comparison below would pass without
        // testing the skip.
        Assert.True(skipped.Match.introRunning);
        var input = skipped.Engine.Services.Get<Input>();
        switch (device)
        {
            case "key": input.InjectKeyDown(Key.Space); break;
            case "click": input.InjectPointerDown(); break;
            default: input.InjectGamepadButtonDown(GamepadButton.South); break;
        }
        // One frame has to be enough for the skip, because the snapshot is compared right after
        // it.
        skipped.Step(GameHost.FrameTime);
        Assert.False(skipped.Match.introRunning);
        Assert.Equal(natural, Snapshot(skipped));
        // The press that skipped does nothing else: no pause, no skill.
        Assert.NotEqual(0f, skipped.Engine.Time.timeScale);
        Assert.True(skipped.Match.IsPlayerTurn());
    }
}
