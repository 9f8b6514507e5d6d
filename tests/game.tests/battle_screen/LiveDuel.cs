using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The duel scene with its real HUD and the test robots, with the few moves the HUD checks need:
/// reach a turn, press a skill button as a player would, and end a round by a real hit.</summary>
public sealed class LiveDuel : IDisposable
{
    public readonly DuelRig rig;

    public LiveDuel(Action<DataSave>? prepare = null)
    {
        rig = DuelRig.Duel(prepare: prepare);
        rig.RunUntil(() => Match.IsPlayerTurn(), 60f);
        // Heals after a hit would make the round lengths depend on the seed.
        Player.basicInfo.rateRestoreHp = Enemy.basicInfo.rateRestoreHp = -1;
    }

    public FightingController Match => rig.Match;
    public UIController Hud => UIController.instance!;
    public PlayerCtr Player => Match.player!;
    public EnemyCtr Enemy => Match.enemy!;
    public GameHost Host => rig.Host;
    public int Voices => rig.Engine.Services.Get<AudioMixer>().VoiceCount;

    public Button SkillButton(int index) => rig.Engine.Find($"skill_{index}")!.GetComponent<Button>()!;

    /// <summary>A press through the button's own listener, as the key or a click would send it.</summary>
    public void Press(int index) => SkillButton(index).onClick.Invoke();

    public bool BannerShown => Hud.imgTurn!.sceneObject.activeInHierarchy;

    /// <summary>Ends the current round by a melee hit from the side whose turn it is: the other side has 1 HP left.</summary>
    public void EndRoundByHit(bool playerWins)
    {
        int round = Match.numMatch;
        rig.RunUntil(() => !Match.isEndGame, 30f);
        if (playerWins)
        {
            rig.RunUntil(() => Match.IsPlayerTurn() && !Hud.skillClicked, 30f);
            Enemy.hp = 1f;
            Host.Click("skill_0");
        }
        else Player.hp = 1f; // the turn timer hands over; the enemy opens with a melee hit
        rig.RunUntil(() => Match.numMatch == round + 1, 40f);
    }

    /// <summary>Waits for the round's offer and answers it through its buttons.</summary>
    public void AnswerOffer(bool watch)
    {
        rig.RunUntil(() => Hud.IsOfferOpen, 5f);
        // The decline control joins the dialog a few seconds in.
        if (!watch) rig.RunUntil(() => Hud.continueOption[3].activeInHierarchy, 5f);
        Host.Click(watch ? "btnWatch" : "btnNoThanks");
        if (watch) rig.RunUntil(() => Hud.IE_Continue == null, 20f);
    }

    public void Dispose() => rig.Dispose();
}
