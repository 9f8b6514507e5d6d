using System.Collections;
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

public partial class FightingController
{
    public static readonly Vector3 EnemyIntroCameraPos = new(0f, 5f, 16f);
    public static readonly Vector3 SideCameraPos = new(20f, 5f, 0f);

    public void OnRoarDone()
    {
        if (mainCamera == null) return;
        if (indexIntroDone == 0) mainCamera.SetWalker(0, player?.transform);
        else mainCamera.SetWalker(1, enemy?.transform);
    }

    public void RunIntroDone()
    {
        StartRoutine(indexIntroDone == 0 ? PlayerNameShow() : EnemyNameShow());
        indexIntroDone += 1;
    }

    IEnumerator PlayerNameShow()
    {
        var model = Store.GetChosenCharacter()!;
        Screen.ShowNameIntro(model.imgNameIntro, false, true);
        SoundControll.Play2D(EffectName.dinoname, (int)model.cName, false, 0.25f, 2);
        player!.InitValue(model);
        yield return Wait.Seconds(3f);
        CreateEnemy();
        Screen.ShowNameIntro(null, true, true);
        Screen.ShowIcon(model.icon, true);
        Screen.ShowName(model.imgName, true);
        mainCamera?.SetPos(EnemyIntroCameraPos, enemy!.transform);
    }

    IEnumerator EnemyNameShow()
    {
        var model = Store.GetCharacterInfo(enemyName)!;
        SoundControll.Play2D(EffectName.dinoname, (int)model.cName, false, 0.25f, 2);
        Screen.ShowNameIntro(model.imgNameIntro, false, false);
        Screen.ShowIcon(model.icon, false);
        Screen.ShowName(model.imgName, false);
        enemy!.InitValue(model);
        yield return Wait.Seconds(3f);
        Screen.ShowNameIntro(null, true, false);
        if (mainCamera != null)
        {
            mainCamera.SetPos(SideCameraPos, null);
            mainCamera.transform.rotation = EngineMath.FromEuler(0f, -90f, 0f);
        }
        Screen.ShowAllUI();
        yield return Wait.Seconds(1f);
        Screen.ShowAllUI();
        player!.ShowHPSlider();
        enemy.ShowHPSlider();
        player.SetEnemy(enemy);
        enemy.SetEnemy(player);
        yield return Wait.Seconds(1f);
        SoundControll.Play2D(EffectName.round, 0, false, 0.25f, 2);
        yield return Wait.Seconds(3f);
        SoundControll.Play2D(EffectName.round, 1, false, 0.25f, 2);
        yield return Wait.Seconds(1.5f);
        ChangeTurn();
    }
}
