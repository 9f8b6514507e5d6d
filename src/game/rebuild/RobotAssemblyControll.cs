using DinoForge.Platform;

namespace DinoForge;

/// <summary>On the root of a robot's assembly model: turns every part of the model into a hologram part.</summary>
public class RobotAssemblyControll : Behaviour
{
    public void Setup()
    {
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).sceneObject.GetComponent<RobotPart>()?.Setup(true, null);
    }
}
