using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>One fighter of a duel: hit points, mana, shield and chances; runs the six skills and reports to the match.</summary>
public partial class FightingRoboCotnroll : Behaviour
{
    public Animator? anim;
    public Vector3 posTartget;
    public float speed = 5f;
    public bool isMoving;
    public bool moveToPos;
    public FightingRoboCotnroll? enemy;
    public Vector3 posFight;
    public bool isIntro;
    public int indexSkill;
    public bool isAttacking;
    public float timeWaitAnim;
    public PosBullets? posBullets;
    public int mana;
    public bool isPlayer;
    public float originHp;
    public float hp;
    public SceneObject? shield;
    public int maxShieldTurn;
    public int shieldTurn;
    public RoboBasicInfo basicInfo = new();
    public Template[] bulletPrefs = Array.Empty<Template>();
    public Template[] shootEffectPref = Array.Empty<Template>();
    public int rateCrit;
    public int indexBulletPos;

    // Bumped whenever an action is cut short, so its pending delayed calls find they no longer apply.
    int _actionId;

    /// <summary>The battle screen this robot's duel shows on.</summary>
    protected IDuelView Screen => Seams.DuelView(Engine);

    protected static FightingController? Match =>
        FightingController.instance != null && SceneObject.Exists(FightingController.instance) ? FightingController.instance : null;

    public void SetUp(Vector3 position, Quaternion rotation, bool isPlayer)
    {
        anim = GetComponent<Animator>();
        posBullets = GetComponent<PosBullets>();
        shield = transform.Find("shield")?.sceneObject;
        transform.position = position;
        transform.rotation = rotation;
        this.isPlayer = isPlayer;
    }

    public void SetPosFight(Vector3 position) => posFight = position;

    public void RunIntro()
    {
        PlayAnim(AnimState.roar, Random.Range(1, 3));
        isIntro = true;
    }

    /// <summary>Ends the intro's roar and walk at once, standing at the fighting place as the walk would leave it.</summary>
    public void EndIntro()
    {
        ClearAction();
        isIntro = false;
        transform.position = posFight;
        PlayAnim(AnimState.idle);
    }

    public void InitValue(DefaultCharacterInfo model)
    {
        ArgumentNullException.ThrowIfNull(model);
        // As the robot enters: its first shield of the duel then makes no delayed call or delegate of its own.
        NumberedCall.Prepare(this, _currentAction ??= () => _actionId, _actionCalls, 2);
        _endShowShield ??= EndShowShield;
        var store = Engine.Services.TryGet<DataSave>() ?? throw new InvalidOperationException("the progress store is not running");
        var owned = store.GetOwned(model.cName);
        int level = isPlayer
            ? (owned ?? throw new InvalidOperationException($"{model.cName} is not owned")).level
            : Saturating.Add(store.savedValue.numWin, 1);
        basicInfo = store.GetInfoByLevel(model.basicInfo, level);
        bulletPrefs = model.bulletPrefs;
        shootEffectPref = model.explosionPrefs;
        int h = basicInfo.HP;
        if (isPlayer) h = int.CreateSaturating((long)h * owned!.pBlood / 100);
        // A worn-out robot still enters with a sliver of health, so it can be beaten.
        if (h <= 0) h = 1;
        originHp = hp = h;
        maxShieldTurn = basicInfo.turnShield;
        rateCrit = model.basicInfo.rateCrit;
        foreach (var a in basicInfo.lstAttack)
            if (a.amount >= 1) a.damage /= a.amount;
    }

    public void ShowHPSlider() => Screen.SetSliderHP(originHp, isPlayer);

    public void SetEnemy(FightingRoboCotnroll t) => enemy = t;

    public int GetMana() => mana;

    public void PlayAnim(AnimState a, int val = 0)
    {
        if (anim == null) return;
        switch (a)
        {
            case AnimState.idle: anim.Play("Idle"); break;
            case AnimState.attack: anim.SetInteger("attack", val); break;
            case AnimState.roar:
                anim.SetInteger("roar", val);
                SoundControll.Play2D(EffectName.roar, -1, false, 0.25f, 2);
                break;
            case AnimState.stand: anim.Play("stand"); break;
            case AnimState.walk:
                anim.Play("walk");
                SoundControll.Play2D(EffectName.walk, -1, true, 1f, 3);
                break;
            case AnimState.die:
                anim.Play("die");
                SoundControll.Play2D(EffectName.death, -1, false, 0.25f, 2);
                break;
            case AnimState.get_damage: anim.Play("GetDamage"); break;
        }
    }

    public void PlayAnim(string animName) => anim?.Play(animName);

    public void MoveToPos(Vector3 position)
    {
        posTartget = position;
        isMoving = true;
        moveToPos = true;
    }

    public void MoveByDirect(Vector3 direction)
    {
        if (direction.LengthSquared() > 1e-12f) transform.forward = direction;
        isMoving = true;
        moveToPos = false;
    }

    // Cuts short whatever action was running: its animation, its walk and its pending delayed calls.
    void ClearAction()
    {
        _actionId++;
        if (anim != null)
        {
            if (anim.HasParameter("attack")) anim.SetInteger("attack", 0);
            if (anim.HasParameter("roar")) anim.SetInteger("roar", 0);
        }
        isAttacking = false;
        isMoving = false;
        moveToPos = false;
        timeWaitAnim = 0f;
        indexBulletPos = 0;
    }

    /// <summary>Runs <paramref name="action"/> later unless the current action was cut short meanwhile.</summary>
    protected void InvokeForAction(Action action, float seconds) =>
        Invoke(NumberedCall.Take(this, _currentAction ??= () => _actionId, _actionCalls, action), seconds);

    Func<int>? _currentAction;
    // Room made up front: the first call to come back must not grow the stack in the middle of a duel.
    readonly Stack<NumberedCall> _actionCalls = new(4);

    // The round is live and this robot may still act.
    protected bool CanAct => hp > 0 && Match is not { isEndGame: true };

    // Only the side holding the turn may hand it on.
    bool HoldsTurn => Match is not FightingController m || m.IsPlayerTurn() == isPlayer;

    void PassTurn()
    {
        if (HoldsTurn) Match?.ChangeTurn();
    }
}
