/*
 * Sets up a lit plaza with a camera, a label canvas and a demo component, then lines models up on
 * it. Build passes these to a Row, which keeps a running X position and the Z of the current row.
 * Start must come before the first Place of a row, since it resets that position, adds a camera
 * viewpoint and labels the row. BuildVehicles then creates each model, registers the jets'
 * animation toggles with the demo and lets Place position and label it.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Scenes.Models;

/// <summary>
/// "ModelShowroom": every model of the game on a plaza in labelled rows, with their animations cycling.
/// Keys 1 to 9 (or Tab) move the camera between the rows.
/// </summary>
public static class ModelShowroomScene
{
    public const string Name = "ModelShowroom";

    private const float RowSpacing = 16f;

    public static void Build(Scene scene) => Build(scene, view: 0);

    /// <summary>Builds the showroom with the camera at viewpoint <paramref name="view"/>.</summary>
    public static void Build(Scene scene, int view)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, 35, 0);
        sun.AddComponent<Light>();

        var floor = ModelParts.Lit(Palette.Concrete);
        // The box is 0.2 thick and centred at y = -0.1, so its top lies at y = 0, where the models
        // stand.
        ModelParts.Part(scene, scene.CreateObject("Plaza").Transform, "Floor", Primitives.Box(new Vector3(160, 0.2f, 120)), floor, new Vector3(20, -0.1f, 30), isStatic: true);

        var cameraObject = scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>(c => c.FieldOfView = 50f);
        // The index is set while the list of viewpoints is still empty; Row.Start fills it
        // afterwards, in the order the rows are started.
        var views = cameraObject.AddComponent<ShowroomCamera>(c => c.View = view);

        var labels = scene.CreateObject("Labels");
        labels.AddComponent<Canvas>(c => c.SortOrder = 5);
        var demo = scene.CreateObject("Demo").AddComponent<ShowroomDemo>();

        var row = new Row(scene, labels, camera, views, demo);
        BuildVehicles(row.Start("Ambulances and their jets", 0));
    }

    private static void BuildVehicles(Row row)
    {
        // Cars take 7 units each and jets 9, so the car centres fall at x = 3.5, 10.5 and 17.5 and
        // the jets follow at 25.5, 34.5 and 43.5.
        for (var v = 1; v <= 3; v++)
        {
            var car = AmbulanceModel.Build(row.Scene, null, v);
            row.Place(car, AmbulanceSpec.For(v).Name, 7f);
        }
        for (var v = 1; v <= 3; v++)
        {
            var jet = AmbulanceJetModel.Build(row.Scene, null, v);
            // Only the height matters here: Place keeps Y and overwrites X and Z. The same 1.2 is
            // passed as lift so that the label drops back to ground level.
            jet.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
            // These children are found by name, and a renamed one fails here with a null
            // reference.
            var wingsModel = jet.Transform.Find("WingsModel")!.GameObject;
            var wingsAnim = jet.Transform.Find("WingsAnim")!.GameObject;
            var exhaust = jet.Transform.Find("Exhaust")!.GameObject.GetComponent<Animator>()!;
            // Swaps the static wings for the animated ones, so the two sets don't show at once.
            wingsModel.SetActive(false);
            wingsAnim.SetActive(true);
            var animator = wingsAnim.GetComponent<Animator>()!;
            // The animators are declared inside the loop, so each toggle keeps those of its own
            // jet. Fold-in and fold-out are set to opposite values, never both true.
            row.Demo.Toggles.Add(on =>
            {
                animator.SetBool(on ? WingsAndTires.FoldOutParameter : WingsAndTires.FoldInParameter, true);
                animator.SetBool(on ? WingsAndTires.FoldInParameter : WingsAndTires.FoldOutParameter, false);
                exhaust.SetBool(JetExhaust.Parameter, on);
            });
            row.Place(jet, $"Jet {v}", 9f, lift: 1.2f);
        }
    }

    /// <summary>Places models side by side along X in one row and labels each.</summary>
    private sealed class Row(Scene scene, GameObject labels, Camera camera, ShowroomCamera views, ShowroomDemo demo)
    {
        private float _x;
        private float _z;

        public Scene Scene => scene;
        public ShowroomDemo Demo => demo;

        public Row Start(string title, int index)
        {
            _x = 0f;
            _z = index * RowSpacing;
            // Adds one point 14 up and 26 in front of the row, and one on the row itself; row 0
            // gives (26, 14, -26) and (26, 1.5, 0).
            views.Views.Add((new Vector3(26, 14, _z - 26), new Vector3(26, 1.5f, _z)));
            // The target is a new object that is not moved, so the offset alone carries the row's
            // position.
            Label(scene.CreateObject($"Row {title}").Transform, title, new Vector3(-6, 0, _z), 24, 420);
            return this;
        }

        public void Place(GameObject model, string label, float width, float lift = 0f)
        {
            // Centres the model in its slot; the running position then advances by the full width,
            // so neighbours touch slots without overlapping.
            model.Transform.LocalPosition = new Vector3(_x + width / 2f, model.Transform.LocalPosition.Y, _z);
            Label(model.Transform, label, new Vector3(0, -lift - 0.2f, -width * 0.35f), 16, 200);
            _x += width;
        }

        private void Label(Transform target, string content, Vector3 offset, float size, float width)
        {
            var widget = scene.CreateObject($"Label {content}", labels);
            widget.AddComponent<UiRect>(r => r.Anchor(Vector2.Zero, new Vector2(width, size + 8), new Vector2(0.5f, 1f)));
            widget.AddComponent<Text>(t =>
            {
                t.Content = content;
                t.FontSize = size;
            });
            widget.AddComponent<ShowroomLabel>(l =>
            {
                l.Target = target;
                l.Offset = offset;
                l.Camera = camera;
            });
        }
    }
}
