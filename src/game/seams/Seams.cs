using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// One subsystem reaches another through its engine's services: the live one registers itself there, and a caller
/// with no live one gets a stand-in that does what an absent service does (nothing, no reward, no screen).
/// </summary>
public static class Seams
{
    /// <summary>The ads of <paramref name="engine"/>; without an ads service none is ever ready.</summary>
    public static IAds Ads(Engine? engine) => engine?.Services.TryGet<IAds>() ?? NoAds.Instance;

    /// <summary>The live battle screen of <paramref name="engine"/>; a duel runs on without one (headless runs).</summary>
    public static IDuelView DuelView(Engine engine) =>
        engine.Services.TryGet<IDuelView>() is { } view && (view is not Component c || SceneObject.Exists(c)) ? view : NoDuelView.Instance;

    /// <summary>Reports to the missions of <paramref name="engine"/>; nothing without a mission book.</summary>
    public static void Report(Engine engine, MissionCondition con, int val = 1) => engine.Services.TryGet<IMissionReporter>()?.Report(con, val);

    /// <summary>Sets a count the missions of <paramref name="engine"/> follow; nothing without a mission book.</summary>
    public static void SetCount(Engine engine, MissionCondition con, int count) => engine.Services.TryGet<IMissionReporter>()?.SetCount(con, count);

    /// <summary>Registers <paramref name="service"/> as <paramref name="owner"/>'s engine's <typeparamref name="T"/>.</summary>
    public static void Register<T>(Behaviour owner, T service) where T : class => owner.Engine.Services.Set(service);

    /// <summary>Withdraws <paramref name="service"/>, if it is still the registered <typeparamref name="T"/>.</summary>
    public static void Withdraw<T>(Behaviour owner, T service) where T : class
    {
        if (owner.Engine.Services.TryGet<T>() == service) owner.Engine.Services.Remove<T>();
    }

    sealed class NoAds : IAds
    {
        public static readonly NoAds Instance = new();
        public bool CanShowAds() => true;
        public bool CanShowInter() => false;
        public void ShowInter() { }
        public bool CanShowReward() => false;
        public void ShowReward(Action? onSuccess, Action? onFail) => RewardReceiver.Deliver(onFail);
        public void ShowBanner() { }
        public void HideBanner() { }
    }

    sealed class NoDuelView : IDuelView
    {
        public static readonly NoDuelView Instance = new();
        public void SetSliderHP(float val, bool isPlayer) { }
        public void ChangeSliderHP(float val, bool isPlayer) { }
        public void ChangeSliderMana(float val, bool isPlayer) { }
        public void StopCountDown() { }
        public void ShowCritalText(System.Numerics.Vector3 pos) { }
        public void ShowHit(float shareOfFull) { }
        public void ShowAmount(System.Numerics.Vector3 at, float amount, HitNumberKind kind) { }
        public void ShowMeleeHit(System.Numerics.Vector3 at) { }
        public void ShowNumWinLoose() { }
        public void ShowTurn() { }
        public void ShowNameIntro(Picture? icon, bool hide, bool isPlayer) { }
        public void ShowIcon(Picture? icon, bool isPlayer) { }
        public void ShowName(Picture? rName, bool isPlayer) { }
        public void ShowAllUI() { }
        public void SettleTopPanels() { }
        public void ShowGameEndNotice(bool isEnd, bool playerWinThisTurn, bool isPlayerWin) { }
    }
}
