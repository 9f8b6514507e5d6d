namespace DinoForge.Platform;

/// <summary>Installs the <see cref="PhysicsWorld"/>: bodies and contacts in the fixed step, collider picking in the input stage.</summary>
public static class PhysicsSystem
{
    /// <summary>Needs the input service installed first, so picking reads the pointer after input and UI have run.</summary>
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Services.TryGet<Input>() == null) throw new InvalidOperationException("install input before physics");
        var world = new PhysicsWorld(engine);
        engine.Services.Set(world);
        engine.AddSystem(EngineStage.FixedStep, world.Step);
        engine.AddSystem(EngineStage.Input, world.picker.Run);
        // Colliders awakened before the world existed join it now.
        foreach (var c in engine.FindAll<Collider>()) if (c.enableCalled) world.Add(c);
        foreach (var b in engine.FindAll<PhysicsBody>()) if (b.enableCalled) world.Add(b);
    }
}
