/*
 * Sets off one moment of a fight between two hand-made robots and listens for a single effect.
 * Each case links the pair, lets the theme start, and has EffectEar mute everything else and begin
 * the capture; only then is the moment triggered. After four seconds the captured starts are
 * compared with the expected count and variant.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Which cue each moment of a fight sounds: the effect, its variant and how often it repeats.</summary>
public sealed class BattleSoundTests : IDisposable
{
    readonly DuelRig _rig = DuelRig.Bare();
    readonly HeadlessAudioOutput _output;

    public BattleSoundTests() => _output = _rig.Engine.Services.Get<HeadlessAudioOutput>();

    public void Dispose() => _rig.Dispose();

    void ListenTo(EffectName effect)
    {
        // After the first frame, which starts the theme.
        _rig.Step(GameHost.FrameTime);
        EffectEar.ListenTo(_rig.Engine, effect);
    }

    /// <summary>
    /// Values of zero or more in the variant column name one exact variant. This one accepts any
    /// variant of the effect, and the next asks that all starts share one, whichever it is.
    /// </summary>
    const int AnyVariant = -1;
    const int OneVariantRepeated = -2;

    /// <summary>
    /// The two gameend rows differ only in variant, 3 for a lost round and 4 for a won one. Variant
    /// 4 has the same code as variant 0 of the following effect, which causes no mix-up because
    /// EffectEar silences the others.
    /// </summary>
    [Theory]
    // moment, effect, starts heard, the variant each start plays
    [InlineData("player falls", EffectName.gameend, 1, 3)]
    [InlineData("enemy falls", EffectName.gameend, 1, 4)]
    [InlineData("player falls", EffectName.death, 1, AnyVariant)]
    [InlineData("shield", EffectName.shield, 1, AnyVariant)]
    [InlineData("volley", EffectName.shoot, TestRobots.ShotsPerVolley, AnyVariant)]
    [InlineData("critical volley", EffectName.crital, TestRobots.ShotsPerVolley, 0)]
    [InlineData("walk up", EffectName.walk, 2, OneVariantRepeated)]
    [InlineData("walk back", EffectName.walk, 3, OneVariantRepeated)]
    public void Each_moment_of_a_fight_sounds_its_cue(string moment, EffectName effect, int starts, int variant)
    {
        var stats = RobotStats.Make(CharacterName.dino_blue, hp: 1000);
        // The rate goes to one extreme or the other, so that chance does not decide whether the
        // volley is critical. It is set before Pair, which hands the stats to the robot.
        stats.rateCrit = moment == "critical volley" ? 99 : -1;
        var (player, enemy) = _rig.Pair(stats);
        // Comes after Pair and before the moment, so sounds made while setting up are not
        // captured.
        ListenTo(effect);

        switch (moment)
        {
            case "player falls": player.GetDamage(player.hp + 1); break;
            case "enemy falls": enemy.GetDamage(enemy.hp + 1); break;
            case "shield": player.mana = 2; player.Attack(2); break;
            case "volley" or "critical volley": player.mana = 3; player.Attack(3); break;
            case "walk up": player.BeginWalk(); break;
            // AttackDone follows at once, so the way back is heard without waiting for a strike.
            case "walk back": player.mana = 0; player.Attack(0); player.AttackDone(); break;
        }
        _rig.Step(4f);

        var heard = SoundFixture.OnsetsOf(_output).Select(o => o.code).ToList();
        Assert.Equal(starts, heard.Count);
        // Built from the clips the effect really has, since their number differs from effect to
        // effect.
        var variants = Enumerable.Range(0, SoundControll.instance!.lstSound[(int)effect].lstClip.Length).Select(v => SoundFixture.Code(effect, v));
        Assert.All(heard, code => Assert.Contains(code, variants));
        if (variant >= 0) Assert.All(heard, code => Assert.Equal(SoundFixture.Code(effect, variant), code));
        if (variant == OneVariantRepeated) Assert.Single(heard.Distinct());
    }
}
