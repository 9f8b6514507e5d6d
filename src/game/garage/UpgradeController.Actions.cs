using System.Globalization;
using DinoForge.Platform;

namespace DinoForge;

public partial class UpgradeController
{
    /// <summary>Raises the selected robot one level; with too few coins nothing happens, not even a click.</summary>
    public void UpgradeRobot()
    {
        if (!Store.UpgradeCharacter(selectedChar)) return;
        ShowInfo((int)selectedChar);
        ShowLevelUpEffect((int)selectedChar);
        SoundControll.Play2D(EffectName.upgrade);
        WriteCoins();
    }

    /// <summary>Hides and shows the robot's level-up effect at once, so it plays from its start.</summary>
    public void ShowLevelUpEffect(int index)
    {
        if (index < 0 || index >= effectLevelUp.Length) return;
        var effect = effectLevelUp[index];
        if (effect == null) return;
        effect.SetActive(false);
        effect.SetActive(true);
    }

    public void Repair()
    {
        SoundControll.Play2D(EffectName.button_click);
        if (!Store.RepairCharacter(selectedChar)) return;
        ShowInfo((int)selectedChar);
        WriteCoins();
    }

    public void PurchaseCoin()
    {
        SoundControll.Play2D(EffectName.button_click);
        if (!Store.PurchaseCharacter_Coin(selectedChar)) return;
        ShowInfo((int)selectedChar);
        int i = (int)selectedChar;
        if (showPar != null && i < showPar.transform.childCount)
            showPar.transform.GetChild(i).sceneObject.GetComponent<RobotUpdate>()?.ShowEffectSelect();
        WriteCoins();
    }

    /// <summary>To the assembly of the chosen robot; until that scene exists, says so in the log and stays.</summary>
    public void Rebuild()
    {
        SoundControll.Play2D(EffectName.button_click);
        if (!Engine.Scenes.IsRegistered((int)SceneName.assembly))
        {
            Log.Warning("the assembly scene is not built yet; staying in the garage");
            return;
        }
        loadingScene.LoadScene(SceneName.assembly);
    }

    public void Fight()
    {
        SoundControll.Play2D(EffectName.button_click);
        loadingScene.LoadScene(SceneName.main_play);
    }

    /// <summary>Offers coins for a rewarded video; one not watched to its end gives nothing.</summary>
    public void WatchVideo()
    {
        SoundControll.Play2D(EffectName.button_click);
        Seams.Ads(Engine).ShowReward(OnWatchVideoSuccess, null);
    }

    public void OnWatchVideoSuccess()
    {
        Store.ChangeCoin(GameUlltils.coinreward);
        WriteCoins();
        if (txtGetCoin == null) return;
        txtGetCoin.text = "YOU GET " + GameUlltils.coinreward.ToString(CultureInfo.InvariantCulture) + " COINS";
        txtGetCoin.sceneObject.SetActive(true);
    }

    /// <summary>The back button of both views: the info view goes back to the selection, the selection to the main menu.</summary>
    public void Back()
    {
        SoundControll.Play2D(EffectName.button_click);
        if (onShowInfo) OnHideSelect();
        else loadingScene.LoadScene(SceneName.main_menu);
    }
}
