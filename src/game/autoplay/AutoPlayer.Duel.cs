using DinoForge.Platform;

namespace DinoForge;

public partial class AutoPlayer
{
    const string VideoEarly = AdGoal + "close the video early";

    bool _videoShowing, _watchVideo;
    Routine? _offer;
    bool _takeOffer;
    int _skill = -1;
    bool _panelSeen;

    /// <summary>Logged once each time the reward panel is ready for Next.</summary>
    public const string RewardPanelLine = "autoplay: the reward panel is up";

    (string?, SceneObject?) Duel()
    {
        var hud = AutoPlayerTargets.Hud(Engine);
        if (hud == null) return (null, null);
        MakeSkillLines();
        if (hud.IsOfferOpen) return Offer(hud);
        _offer = null;
        var next = AutoPlayerTargets.Next(hud);
        if (next != null) return RewardPanel(next);
        _panelSeen = false;
        var match = Engine.Services.TryGet<FightingController>();
        var robot = match?.player;
        if (match == null || robot == null || match.isEndGame || !match.IsPlayerTurn() || hud.skillClicked
            || robot.hp <= 0)
        {
            _skill = -1;
            return (null, null);
        }
        // A lock over the chosen button (mana changed meanwhile) sends the choice back.
        if (_skill < 0 || !hand.CanReach(AutoPlayerTargets.Skill(Engine, _skill))) _skill = PickSkill(robot.GetMana());
        return ("skill", AutoPlayerTargets.Skill(Engine, _skill));
    }

    (string?, SceneObject?) RewardPanel(SceneObject next)
    {
        if (!_panelSeen) Log.Info(RewardPanelLine);
        _panelSeen = true;
        // A run that waits for its screenshot keeps the panel up for it.
        return holdOnRewardPanel ? (null, null) : ("next", next);
    }

    /// <summary>A skill index the given mana pays for: sometimes the strongest, otherwise any at random.</summary>
    public int PickSkill(int mana)
    {
        int top = Math.Clamp(mana / 10, 0, EnemyCtr.SkillCount - 1);
        return Percent(preferStrongRate) ? top : Random.Range(0, top + 1);
    }

    (string?, SceneObject?) Offer(UIController hud)
    {
        // One decision per offer; the decline control shows only some seconds into it.
        if (_offer != hud.IE_Continue)
        {
            _offer = hud.IE_Continue;
            _takeOffer = Percent(acceptOfferRate);
        }
        if (hud.offerVideoShowing) return (null, null);
        return _takeOffer ? ("offer: watch", Engine.Find(AutoPlayerTargets.OfferAccept))
                          : ("offer: decline", Engine.Find(AutoPlayerTargets.OfferDecline));
    }

    (string?, SceneObject?) Video(HouseRewardedVideo video)
    {
        // One decision per showing: sit it out for the reward, or close it early.
        if (!_videoShowing)
        {
            _videoShowing = true;
            _watchVideo = Percent(watchVideoRate);
        }
        // A watched video closes itself once the reward is given.
        if (_watchVideo) return (null, null);
        return (VideoEarly, Engine.Find(AutoPlayerTargets.VideoClose));
    }

    // Unlike the game's own chance rule, a rate of 0 here means never.
    bool Percent(int rate) => Random.Range(0, 100) < rate;

    void OnPressed(string goal)
    {
        if (goal == "skill") _skill = -1;
        Log.Info(PressedLine(hand.lastPressed));
    }

    // One line per control pressed, made on its first press: the autoplayer presses the same few controls all duel.
    readonly Dictionary<string, string> _pressedLines = new();

    string PressedLine(string control)
    {
        if (!_pressedLines.TryGetValue(control, out var line)) _pressedLines[control] = line = $"autoplay: pressed {control}";
        return line;
    }
}
