/*
 * Drives the opening of a duel as a chain of callbacks and timed routines. Each robot's roar ends
 * in OnRoarDone, its walk to the fighting place ends in RunIntroDone, and indexIntroDone tells
 * which robot that was. The player's name routine creates the enemy, whose own roar and walk lead
 * to the enemy's name routine; that one links the robots and starts the first turn. SkipIntro
 * replaces whatever part of the chain is still to come.
 */
using System.Collections;
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

public partial class FightingController
{
    public static readonly Vector3 EnemyIntroCameraPos = new(0f, 5f, 16f);
    public static readonly Vector3 SideCameraPos = new(20f, 5f, 0f);

    /// <summary>True from the duel's start until its first turn: the stretch a key, click or pad button skips.</summary>
    public bool introRunning { get; private set; } = true;

    public void OnRoarDone()
    {
        if (mainCamera == null) return;
        if (indexIntroDone == 0) mainCamera.SetWalker(0, player?.transform);
        else mainCamera.SetWalker(1, enemy?.transform);
    }

    /// <summary>
    /// The routine is chosen before the count goes up: 0 picks the player's name, 1 the enemy's,
    /// and 2 means both have arrived.
    /// </summary>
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
        // Until this link is made a robot has no target, and BeginWalk and ShootBullet return at
        // once without one, so it comes before the first ChangeTurn.
        player.SetEnemy(enemy);
        enemy.SetEnemy(player);
        yield return Wait.Seconds(1f);
        SoundControll.Play2D(EffectName.round, 0, false, 0.25f, 2);
        yield return Wait.Seconds(3f);
        SoundControll.Play2D(EffectName.round, 1, false, 0.25f, 2);
        yield return Wait.Seconds(1.5f);
        // Cleared before the turn starts, so a skip arriving later returns at once and cannot
        // begin a second turn.
        introRunning = false;
        ChangeTurn();
    }

    /// <summary>Jumps to where the intro's last step leaves the duel: both robots at their places with their
    /// values, the camera beside the arena, the HUD up, and the first turn begun.</summary>
    public void SkipIntro()
    {
        if (!introRunning || player == null) return;
        introRunning = false;
        // Stops a pending name routine, which would otherwise create another enemy or call
        // ChangeTurn again after the skip.
        StopAllRoutines();
        var playerModel = Store.GetChosenCharacter()!;
        var enemyModel = Store.GetCharacterInfo(enemyName) ?? throw new InvalidOperationException($"{enemyName} is not in the robot catalogue");
        player.InitValue(playerModel);
        // The enemy is still null when the skip comes before PlayerNameShow's three-second wait
        // ends. It is then built as in CreateEnemy, but without RunIntro, since no roar or walk is
        // to follow.
        if (enemy == null)
        {
            var rotation = EngineMath.FromEuler(0f, -180f, 0f);
            enemy = Instantiate(enemyModel.fightingPref, startEPos, rotation).AddComponent<EnemyCtr>();
            enemy.SetUp(startEPos, rotation, false);
            enemy.SetPosFight(EnemyFightPos);
        }
        enemy.InitValue(enemyModel);
        // Clears isIntro and stops the walk, so LateUpdate cannot report an arrival and set off
        // RunIntroDone.
        player.EndIntro();
        enemy.EndIntro();
        indexIntroDone = 2;
        Screen.ShowNameIntro(null, true, true);
        Screen.ShowIcon(playerModel.icon, true);
        Screen.ShowName(playerModel.imgName, true);
        Screen.ShowIcon(enemyModel.icon, false);
        Screen.ShowName(enemyModel.imgName, false);
        if (mainCamera != null)
        {
            mainCamera.SetPos(SideCameraPos, null);
            mainCamera.transform.rotation = EngineMath.FromEuler(0f, -90f, 0f);
        }
        Screen.ShowAllUI();
        Screen.SettleTopPanels();
        player.ShowHPSlider();
        enemy.ShowHPSlider();
        player.SetEnemy(enemy);
        enemy.SetEnemy(player);
        Log.Info("duel: intro skipped");
        ChangeTurn();
    }
}
