/*
 * Sets up an engine for physics tests and places awakened objects in it. The constructor installs
 * the services and systems in a fixed order, Add and MainCamera build objects on that engine, and
 * Frames then advances it. Tests reach the engine, input and world through the public fields.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

/// <summary>A headless engine with screen, input and physics installed, and helpers to place shapes.</summary>
public sealed class PhysicsRig
{
    public readonly Engine engine = new(seed: 3);
    public readonly Input input;
    public readonly PhysicsWorld world;

    /// <param name="beforePhysics">An input-stage system that runs between input and picking, as the UI does.</param>
    public PhysicsRig(Action<Input>? beforePhysics = null)
    {
        engine.Services.Set(new Screen());
        InputSystem.Install(engine);
        input = engine.Services.Get<Input>();
        // Added after input and before physics, because the place in this sequence is what puts
        // the callback between the two within a frame.
        if (beforePhysics != null) engine.AddSystem(EngineStage.Input, () => beforePhysics(input));
        PhysicsSystem.Install(engine);
        world = engine.Services.Get<PhysicsWorld>();
    }

    public (SceneObject obj, T shape, HookRecorder hooks) Add<T>(string name, Vector3 position, Action<T>? setup = null)
        where T : Collider, new()
    {
        var obj = new SceneObject(engine, name);
        obj.transform.position = position;
        var shape = obj.AddComponent<T>();
        // Runs before Awaken, so the shape already has its test values when the object comes
        // alive.
        setup?.Invoke(shape);
        var hooks = obj.AddComponent<HookRecorder>();
        engine.Awaken(obj);
        return (obj, shape, hooks);
    }

    public Camera MainCamera(Vector3 position)
    {
        var obj = new SceneObject(engine, "camera");
        obj.transform.position = position;
        var cam = obj.AddComponent<Camera>();
        cam.isMain = true;
        engine.Awaken(obj);
        return cam;
    }

    public void Frames(int count, float dt = 1f / 60)
    {
        for (int i = 0; i < count; i++) engine.Tick(dt);
    }
}
