using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Hud;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Tutorial;
using Driftmark.Game.Tutorial.Presentation;

namespace Driftmark.Game.Content.Tutorial;

/// <summary>
/// The tutorial's looks: the text bubble "Singletones/TutorialMessage" (cream text on a dark rounded panel with a
/// gold rim), the gesture hints on their own canvas, and the gold marker that floats over a point with its ring
/// on the ground.
/// </summary>
internal static class TutorialTemplates
{
    public const string GesturesPath = "Tutorial/Gestures";
    public const string MarkerPath = "Tutorial/Marker";
    public const string RingPath = "Tutorial/Ring";

    // Above the windows and the spotlight, below the notices.
    public const int BubbleSortOrder = 450;
    public const int GestureSortOrder = 440;

    public static readonly Color Gold = GameStyle.Gold;

    public static void Register()
    {
        Resources.Register(TutorialManager.MessagePath, Message);
        Resources.Register(GesturesPath, Gestures);
        Resources.Register(MarkerPath, Marker);
        Resources.Register(RingPath, Ring);
    }

    private static GameObject Message()
    {
        var root = UIKit.Stretch(nameof(TutorialMessage), null).GameObject;
        GameStyle.Kit.Canvas(root, BubbleSortOrder);
        var main = UIKit.Rect("Bubble", root.Transform, Vector2.Zero);
        main.SetAnchors(Vector2.Zero, Vector2.Zero);
        // The background is the gold rim; its dark face is stretched inside it, so both follow the text.
        var background = GameStyle.Kit.Box("Background", main, Gold, new Vector2(200f, 60f));
        background.RaycastTarget = false;
        var face = GameStyle.Kit.Box("Face", background.Transform, GameStyle.Ink with { A = 0.94f });
        face.RaycastTarget = false;
        face.RectTransform.Stretch();
        face.RectTransform.OffsetMin = new Vector2(3f, 3f);
        face.RectTransform.OffsetMax = new Vector2(-3f, -3f);
        var label = GameStyle.Kit.Label("Text", main, string.Empty, new TextStyle(22f, GameStyle.Cream, FontStyle.Bold), TextAnchor.MiddleCenter);
        label.HorizontalOverflow = TextOverflow.Overflow;
        label.VerticalOverflow = TextOverflow.Overflow;
        label.RaycastTarget = false;
        label.RectTransform.SizeDelta = Vector2.Zero;
        main.GameObject.SetActive(false);
        root.AddComponent<TutorialMessage>().Configure(label, background.RectTransform, main);
        return root;
    }

    private static GameObject Gestures()
    {
        var root = UIKit.Stretch("Tutorial Gestures", null).GameObject;
        GameStyle.Kit.Canvas(root, GestureSortOrder);
        var shelf = UIKit.Rect("Hint Templates", root.Transform, Vector2.Zero);
        shelf.GameObject.SetActive(false);
        var manager = root.AddComponent<GestureManager>();
        manager.Configure(
            Hint(shelf, GestureManager.GestureType.Swipe, HudArt.Hand, 110f),
            Hint(shelf, GestureManager.GestureType.Move, HudArt.Hand, 90f),
            Hint(shelf, GestureManager.GestureType.Button, HudArt.Hand, 1f));
        return root;
    }

    // A soft gold trail under a pointing hand that the motion moves.
    private static GameObject Hint(RectTransform shelf, GestureManager.GestureType kind, string icon, float reach)
    {
        var hint = UIKit.Rect(kind + " Hint", shelf, new Vector2(96f, 96f));
        var track = HudParts.Picture("Track", hint, kind == GestureManager.GestureType.Button ? HudArt.Ring : HudArt.Disc,
            kind == GestureManager.GestureType.Swipe ? new Vector2((2f * reach) + 60f, 40f) : new Vector2(reach + 60f, reach + 60f), Gold with { A = 0.28f });
        track.RaycastTarget = false;
        var finger = HudParts.Picture("Finger", hint, icon, new Vector2(72f, 72f), GameStyle.Cream);
        finger.RaycastTarget = false;
        var motion = hint.GameObject.AddComponent<GestureMotion>();
        motion._kind = kind;
        motion._finger = finger.Transform;
        motion._reach = reach;
        return hint.GameObject;
    }

    private static GameObject Marker()
    {
        var root = new GameObject(MarkerPath);
        var arrow = new GameObject("Arrow");
        arrow.Transform.SetParent(root.Transform, worldPositionStays: false);
        arrow.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        arrow.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        arrow.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Cone(0.45f, 0.9f, 4);
        arrow.AddComponent<MeshRenderer>().SharedMaterial = Glow("Tutorial Marker", Gold);
        var cap = new GameObject("Cap");
        cap.Transform.SetParent(root.Transform, worldPositionStays: false);
        cap.Transform.LocalPosition = new Vector3(0f, 1.15f, 0f);
        cap.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Sphere(0.22f, 8, 6);
        cap.AddComponent<MeshRenderer>().SharedMaterial = Glow("Tutorial Marker Cap", GameStyle.Cream);
        root.AddComponent<TargetMoverRotator>();
        return root;
    }

    private static GameObject Ring()
    {
        var root = new GameObject(RingPath);
        var band = new GameObject("Band");
        band.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The ring lies in the template's XY plane; the manager turns it by -90 about X onto the ground, so
        // the band's +Z lift raises it clear of the ground.
        band.Transform.LocalPosition = new Vector3(0f, 0f, 0.08f);
        band.AddComponent<MeshFilter>().SharedMesh = Annulus(0.75f, 1f, 32);
        band.AddComponent<MeshRenderer>().SharedMaterial = Glow("Tutorial Ring", Gold);
        return root;
    }

    private static Material Glow(string name, Color color) => new(Shader.Default) { Name = name, Color = color };

    // A flat ring in the XY plane, each face with vertices of its own so that both sides keep their normals.
    private static Mesh Annulus(float inner, float outer, int segments)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var side = 0; side < 2; side++)
        {
            var first = vertices.Count;
            for (var i = 0; i <= segments; i++)
            {
                var a = i * MathF.Tau / segments;
                var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                vertices.Add(dir * inner);
                vertices.Add(dir * outer);
            }

            for (var i = 0; i < segments; i++)
            {
                var k = first + (i * 2);
                triangles.AddRange(side == 0 ? [k, k + 1, k + 3, k, k + 3, k + 2] : [k, k + 3, k + 1, k, k + 2, k + 3]);
            }
        }

        return MeshFactory.FromVertices(vertices, triangles);
    }
}
