using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

/// <summary>Writes "name.Hook" into a shared list for every lifecycle hook it receives.</summary>
public class HookProbe : Behaviour
{
    public List<string> log = new();
    public string label = "";
    /// <summary>Set by the builder; Awake copies it so a test can see builder fields were there.</summary>
    public int builderValue;
    public int seenInAwake = -1;
    public bool destroyInAwake;

    string Tag => label.Length > 0 ? label : name;
    void Note(string hook) => log.Add($"{Tag}.{hook}");

    protected internal override void Awake()
    {
        seenInAwake = builderValue;
        Note("Awake");
        if (destroyInAwake) Destroy(sceneObject);
    }

    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
