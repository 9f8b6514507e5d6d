/*
 * Holds the duel display's scene references and handles its setup, name plates and icons, while
 * the class's other members run turns, hits and end notices on the same fields. Awake publishes
 * the display as the static instance and as the IDuelView, then hides its children; ShowAllUI
 * brings them back when the duel is to be seen. OnDestroy takes both registrations back.
 * References may be null and arrays empty, so methods check before use.
 */
using System.Collections;
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The duel's heads-up display: name plates, bars, round marks, the turn timer and the skill buttons.</summary>
public partial class UIController : Behaviour, IDuelView
{
    public static UIController? instance { get => GameStatics.Get<UIController>(); set => GameStatics.Set(value); }

    public UiImage? playerRName, enemyRName;
    public UiImage? playerRIcon, enemyRIcon;
    public UiImage? nameIntro;
    public Slider? playerRSlider_HP, enemyRSlider_HP;
    public Slider? playerRSlider_Mana, enemyRSlider_Mana;
    public SceneObject[] rounds = Array.Empty<SceneObject>();
    /// <summary>
    /// Indexed by the digit itself, so a countdown from 4 to 0 needs five pictures, with the zero
    /// first.
    /// </summary>
    public Picture[] spNumberCount = Array.Empty<Picture>();
    /// <summary>
    /// Index 0 is the player's turn, 1 the enemy's.
    /// </summary>
    public Picture[] spTurn = Array.Empty<Picture>();
    public UiImage? imgNumberCount;
    public UiImage? imgTurn;
    /// <summary>
    /// Won, not won and, optionally, lost; with two pictures, not won stands in for lost, and with
    /// fewer no marks are drawn.
    /// </summary>
    public Picture[] win_looseSp = Array.Empty<Picture>();
    public UiImage[] winlooseUIPlayer = Array.Empty<UiImage>();
    public UiImage[] winlooseUIEnemy = Array.Empty<UiImage>();
    public SceneObject? critalText;
    public FloatingNumbers? hitNumbers;
    /// <summary>
    /// While true, BtnSkillClick ignores presses. ShowTurn clears it on the player's turn, and an
    /// accepted attack sets it again.
    /// </summary>
    public bool skillClicked;
    public Routine? ieCountDown;

    /// <summary>Where the critical label floats in the world; projected onto the canvas every frame it shows.</summary>
    public Vector3 critalWorldPos;

    static readonly string[] TopPanels = { "topLeft", "topMiddle", "topRight" };

    protected override void Awake()
    {
        instance = this;
        Seams.Register<IDuelView>(this, this);
        skillClicked = true;
        foreach (var name in TopPanels)
        {
            var panel = transform.Find(name);
            var anim = panel?.sceneObject.GetComponent<UIAnimation>();
            // The panel's laid-out position becomes the animation's target, so it has to be read
            // before the animation is enabled below and can move the panel.
            if (anim != null) anim.posTarget = panel!.localPosition;
        }
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).sceneObject.SetActive(false);
        foreach (var name in TopPanels)
        {
            var anim = transform.Find(name)?.sceneObject.GetComponent<UIAnimation>();
            if (anim != null) anim.enabled = true;
        }
    }

    protected override void OnDestroy()
    {
        // A newer display may already have taken the slot in its own Awake; clearing it
        // unconditionally would drop that one.
        if (instance == this) instance = null;
        Seams.Withdraw<IDuelView>(this, this);
    }

    public void ShowNameIntro(Picture? icon, bool hide, bool isPlayer)
    {
        if (nameIntro == null) return;
        if (hide) { nameIntro.sceneObject.SetActive(false); return; }
        // Awake hid the direct children, and a child of an inactive parent stays unseen, so the
        // parent is activated first. Hiding above leaves the parent active.
        nameIntro.transform.parent?.sceneObject.SetActive(true);
        var placer = nameIntro.transform.parent?.sceneObject.GetComponent<NameBannerPlacer>();
        if (placer != null) placer.isPlayer = isPlayer;
        nameIntro.picture = icon;
        nameIntro.sceneObject.SetActive(true);
        nameIntro.SetNativeSize();
        // The player's name also goes on the reward panel's plate, ready for the end of the duel;
        // the enemy's does not.
        if (!isPlayer) return;
        var plate = rewardPanel.namePlate;
        if (plate == null) return;
        plate.picture = icon;
        plate.SetNativeSize();
    }

    public void ShowIcon(Picture? icon, bool isPlayer)
    {
        var img = isPlayer ? playerRIcon : enemyRIcon;
        if (img != null) img.picture = icon;
    }

    public void ShowName(Picture? rName, bool isPlayer)
    {
        var img = isPlayer ? playerRName : enemyRName;
        if (img == null) return;
        img.picture = rName;
        img.SetNativeSize();
    }

    /// <summary>The top panels as their fade-in leaves them, wholly shown.</summary>
    public void SettleTopPanels()
    {
        foreach (var name in TopPanels)
        {
            var anim = transform.Find(name)?.sceneObject.GetComponent<UIAnimation>();
            if (anim == null) continue;
            // Stopped first, or a fade still in progress could overwrite the full alpha set next.
            anim.StopAllRoutines();
            anim.Fade(anim.transform, 1f);
        }
    }

    public void ShowAllUI()
    {
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).sceneObject.SetActive(true);
    }
}
