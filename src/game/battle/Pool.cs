using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The idle and handed-out instances of one template.</summary>
public class Pool : Behaviour
{
    public Template? objectPref;
    public List<SceneObject> lstPoolInActive = new();
    public List<SceneObject> lstPoolActive = new();

    public SceneObject GetObject()
    {
        if (lstPoolInActive.Count == 0) CreateObject();
        var obj = lstPoolInActive[0];
        lstPoolInActive.RemoveAt(0);
        if (!lstPoolActive.Contains(obj)) lstPoolActive.Add(obj);
        obj.SetActive(true);
        return obj;
    }

    public void Repool(SceneObject obj)
    {
        obj.SetActive(false);
        obj.transform.SetParent(transform);
        if (!lstPoolInActive.Contains(obj)) lstPoolInActive.Add(obj);
    }

    public void CreateObject()
    {
        if (objectPref == null) throw new InvalidOperationException($"pool '{name}' has no template");
        var obj = Instantiate(objectPref, transform.position, Quaternion.Identity, transform);
        obj.SetActive(false);
        lstPoolInActive.Add(obj);
    }

    // Stays true after the object came back, so a late second return still finds this pool.
    public bool IsContain(SceneObject obj) => lstPoolActive.Contains(obj);
}
