/*
 * Fills the showcase scene with a fixed load of meshes and interface elements. Positions and kinds
 * follow from the loop index alone, so each boot adds the same load and runs can be compared.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Bench;

/// <summary>The scenes measured: the showcase, and a crowded one of ~150 lit meshes under ~40 interface elements.</summary>
public static class BenchScenes
{
    public static void Crowd(Engine engine)
    {
        ShowcaseScene.Boot(engine);
        // Both meshes are built once and shared by all 140 objects.
        var dino = StageProps.Dino(Color.FromHex("#E2453C"), Color.FromHex("#FFB199"));
        var prop = Meshes.Box(0.8f, Color.FromHex("#4A5163"));
        for (int i = 0; i < 140; i++)
        {
            var obj = new SceneObject(engine, "crowd " + i);
            // Fourteen columns by ten rows, 2.2 apart: object 0 stands at x -15.4, z -11 and
            // object 139 at x 13.2, z 8.8.
            obj.transform.position = new Vector3((i % 14 - 7) * 2.2f, 0.4f, (i / 14 - 5) * 2.2f);
            obj.transform.rotation = EngineMath.FromEuler(0, i * 37f, 0);
            // Every fourth object is a dino, giving 35 dinos and 105 boxes.
            obj.AddComponent<MeshRenderer>().mesh = i % 4 == 0 ? dino : prop;
            engine.Awaken(obj);
        }
        var canvasObj = new SceneObject(engine, "canvas");
        canvasObj.AddComponent<Canvas>();
        for (int i = 0; i < 40; i++)
        {
            var el = new SceneObject(engine, "ui " + i, canvasObj.transform);
            var rect = el.AddComponent<UiRect>();
            rect.size = new Vector2(220, 56);
            // Eight columns by five rows, from (-840, 480) to (840, 160). Steps of 240 and 80
            // leave gaps of 20 and 24 around elements of 220 by 56, so none overlap.
            el.transform.localPosition = new Vector3(-840 + i % 8 * 240, 480 - i / 8 * 80, 0);
            // Gives 14 labels and 26 translucent rounded panels.
            if (i % 3 == 0)
            {
                var label = el.AddComponent<TextLabel>();
                label.text = "Label " + i;
                label.color = Color.FromHex("#F2F6FF");
            }
            else
            {
                var image = el.AddComponent<UiImage>();
                image.color = Color.FromHex("#101A2B", 0.85f);
                image.cornerRadius = 16;
            }
        }
        // The canvas is awakened once, after all its children are attached.
        engine.Awaken(canvasObj);
    }
}
