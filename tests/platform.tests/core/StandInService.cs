namespace DinoForge.Platform.Tests;

/// <summary>Where the stand-in service keeps its "static" instance, one per test.</summary>
public sealed class ServiceSlot
{
    public StandInService? instance;
}

/// <summary>A long-lived service following the first-instance rule, as the game's services do.</summary>
public sealed class StandInService : Behaviour
{
    public ServiceSlot slot = null!;
    public List<string> log = new();
    public int state;

    protected internal override void Awake()
    {
        log.Add("Awake");
        if (slot.instance != null && slot.instance != this) { Destroy(sceneObject); return; }
        slot.instance = this;
        KeepAcrossScenes(sceneObject);
    }

    protected internal override void OnEnable() => log.Add("OnEnable");
    protected internal override void Start() => log.Add("Start");
    protected internal override void Update() { log.Add("Update"); state++; }
    protected internal override void OnDisable() => log.Add("OnDisable");
    protected internal override void OnDestroy() => log.Add("OnDestroy");
}
