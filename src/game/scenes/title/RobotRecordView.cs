using System.Globalization;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Writes the chosen robot's record into its labels once the progress store has read it (the store fills itself
/// when it wakes, after the scene is built). Labels left unset are skipped.
/// </summary>
public sealed class RobotRecordView : Behaviour
{
    public TextLabel? nameLabel, levelLabel, conditionLabel, expLabel, coinLabel;
    public Slider? conditionBar;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        var robot = GameUlltils.chosenRobot;
        var store = Engine.Services.TryGet<DataSave>();
        var owned = store?.GetOwned(robot);
        Set(nameLabel, RobotNames.Display(robot));
        Set(levelLabel, owned == null ? "" : $"Level {owned.level}");
        Set(conditionLabel, owned == null ? "" : $"Condition {owned.pBlood} %");
        Set(expLabel, owned == null || store == null ? "" : $"Experience {owned.exp} / {store.GetExpByLevel(owned.level)}");
        if (conditionBar != null) conditionBar.value = owned?.pBlood ?? 0;
        Set(coinLabel, (store?.GetCoin() ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    static void Set(TextLabel? label, string text)
    {
        if (label != null) label.text = text;
    }
}
