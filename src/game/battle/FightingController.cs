/*
 * Holds a duel's state, registers the running duel as instance and puts the robots into the arena.
 * Start launches Begin, which creates the player; the end of that robot's intro walk leads through
 * RunIntroDone to CreateEnemy. Robots reach back through instance to report roars, arrivals,
 * deaths and finished turns, while RobotAttack passes a chosen skill on to them.
 */
using System.Collections;
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Runs one duel: creates both robots, plays the intro, passes the turn, counts three rounds and pays out.</summary>
public partial class FightingController : Behaviour
{
    public static FightingController? instance { get => GameStatics.Get<FightingController>(); set => GameStatics.Set(value); }

    public static readonly Vector3 PlayerFightPos = new(0f, 0f, -7f);
    public static readonly Vector3 EnemyFightPos = new(0f, 0f, 7f);

    public Vector3 startPPos;
    public Vector3 startEPos;
    public PlayerCtr? player;
    public EnemyCtr? enemy;
    public int indexIntroDone;
    public CharacterName enemyName = CharacterName.dino_pink;
    public CameraControll? mainCamera;
    public bool isPlayerTurn;
    /// <summary>
    /// Number of the round being played, from 1; GameEnd raises it as a round ends and OnRevive
    /// lowers it again.
    /// </summary>
    public int numMatch;
    /// <summary>
    /// One entry per round: 1 for a player's win, 0 for a loss or a round not yet played.
    /// </summary>
    public int[] turnPWin = new int[3];
    /// <summary>
    /// Set from a round's end until NextGame or OnRevive; robots refuse to act meanwhile, as CanAct
    /// reads it.
    /// </summary>
    public bool isEndGame;
    public bool isPlayerWin;
    public int coin_win;
    public int exp_win;
    public int blood_remain;
    public Template? appearEffect;
    public Template? reviveEff;

    /// <summary>The battle screen the duel shows on.</summary>
    IDuelView Screen => Seams.DuelView(Engine);

    DataSave Store => Engine.Services.TryGet<DataSave>() ?? throw new InvalidOperationException("the progress store is not running");

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        instance = this;
        StartRoutine(Begin());
        turnPWin = new int[3];
        Screen.ShowNumWinLoose();
        numMatch = 1;
        Seams.Ads(Engine).HideBanner();
    }

    protected override void OnDestroy()
    {
        // Clears the entry only if it still points here, so a duel destroyed late does not erase
        // the one that replaced it.
        if (instance == this) instance = null;
    }

    IEnumerator Begin()
    {
        CreatePlayer();
        yield return Wait.Seconds(2f);
    }

    void CreatePlayer()
    {
        var model = Store.GetChosenCharacter() ?? throw new InvalidOperationException($"{GameUlltils.chosenRobot} is not in the robot catalogue");
        var obj = Instantiate(model.fightingPref, startPPos, Quaternion.Identity);
        player = obj.AddComponent<PlayerCtr>();
        // SetUp finds the Animator, so it comes before RunIntro: PlayAnim does nothing without
        // one, and the roar would be lost.
        player.SetUp(startPPos, Quaternion.Identity, true);
        player.RunIntro();
        player.SetPosFight(PlayerFightPos);
        Appear(startPPos);
    }

    void CreateEnemy()
    {
        var model = Store.GetCharacterInfo(enemyName) ?? throw new InvalidOperationException($"{enemyName} is not in the robot catalogue");
        var rotation = EngineMath.FromEuler(0f, -180f, 0f);
        var obj = Instantiate(model.fightingPref, startEPos, rotation);
        enemy = obj.AddComponent<EnemyCtr>();
        enemy.SetUp(startEPos, rotation, false);
        enemy.RunIntro();
        enemy.SetPosFight(EnemyFightPos);
        Appear(startEPos);
    }

    void Appear(Vector3 at)
    {
        if (appearEffect != null) PoolsControll.GetObjectPool(appearEffect, Engine).transform.position = at;
        SoundControll.Play2D(EffectName.appear, -1, false, 0.25f, 2);
    }

    public bool IsPlayerTurn() => isPlayerTurn;

    /// <summary>
    /// A skill's index is also the mana it needs: with 3 mana, skill 4 is refused. True means the
    /// player's mana sufficed; the enemy's branch returns false even though its attack was passed
    /// on.
    /// </summary>
    public bool RobotAttack(bool isPlayer, int indexSkill)
    {
        if (isPlayer)
        {
            if (player == null || player.mana < indexSkill) return false;
            player.Attack(indexSkill);
            return true;
        }
        enemy?.Attack(indexSkill);
        return false;
    }

    public void ShowRevive(Vector3 position)
    {
        if (reviveEff != null) PoolsControll.GetObjectPool(reviveEff, Engine).transform.position = position;
    }
}
