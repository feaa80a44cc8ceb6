/*
 * Lays out the game's models in six parallel rows, each with a floor, a caption, model labels and
 * a camera viewpoint, then adds a seventh viewpoint over the whole plaza. Build sets up the sun,
 * camera, label canvas and demo, then hands one reused Row to the Build methods in turn. Start
 * resets that Row and reserves a viewpoint; each Place call advances along X, stretches the floor
 * and recomputes the viewpoint. Animated models add callbacks to the demo's Toggles, which are
 * called with true on the demo's first frame and with alternating values after that.
 */
using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Cameras;

namespace Sirenwing.Game.Benches.ModelShowroom;

/// <summary>
/// "ModelShowroom": every model of the game on a plaza in labelled rows, with their animations cycling.
/// Keys 1 to 9 (or Tab) move the camera between the rows.
/// </summary>
public static class ModelShowroomScene
{
    public const string Name = "ModelShowroom";

    /// <summary>
    /// Distance along Z between row centres. The floor depth derives from it, 30 - 4 = 26, which
    /// leaves a strip of 4 open between neighbouring rows.
    /// </summary>
    private const float RowSpacing = 30f;

    public static void Build(Scene scene) => Build(scene, view: 0);

    /// <summary>Builds the showroom with the camera at viewpoint <paramref name="view"/>.</summary>
    public static void Build(Scene scene, int view)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, 35, 0);
        sun.AddComponent<Light>();


        var cameraObject = scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>(c => c.FieldOfView = 50f);
        // The view is an index into Views.Views, which the rows fill further down in the order
        // they are started, so reordering them changes what a given number shows.
        var views = cameraObject.AddComponent<ShowroomCamera>(c => c.View = view);
        // Between viewpoints: drag to look round, arrows to move, the wheel to rise and come closer.
        cameraObject.AddComponent<CameraMovement>();

        var labels = scene.CreateObject("Labels");
        labels.AddComponent<Canvas>(c => c.SortOrder = 5);
        var demo = scene.CreateObject("Demo").AddComponent<ShowroomDemo>();

        // Start returns this same instance, so a row must be fully placed before the next Start
        // resets the position, floor and viewpoint index.
        var row = new Row(scene, labels, camera, views, demo);
        BuildVehicles(row.Start("Ambulances and their jets", 0));
        BuildCity(row.Start("City", 1));
        BuildStreets(row.Start("Roads, river and bridges", 2));
        BuildPeople(row.Start("People and the gorilla", 3));
        BuildTraffic(row.Start("Working vehicles and traffic", 4));
        BuildProps(row.Start("Weapons and props", 5), labels);
        // Appended directly, because this viewpoint has no models or floor and needs no Start
        // call. Count - 1 is then its own index, which ties the caption to it.
        views.Views.Add((new Vector3(10, 60, -40), new Vector3(55, 0, 60)));
        row.Caption("Every row from above", views.Views.Count - 1);
    }

    private static void BuildCity(Row row)
    {
        var s = row.Scene;
        // The models have no parent, so Place assigns scene coordinates. The slot of 11 is wider
        // than the 9-unit tower to leave room between turned buildings.
        row.Place(BuildingModel.Tower(s, null, "Office tower", new Vector3(9, 9 * BuildingModel.Storey, 9), Palette.Facades[1]), "Office tower", 11f, yaw: 165f);
        row.Place(BuildingModel.Tower(s, null, "Flats", new Vector3(9, 5 * BuildingModel.Storey, 9), Palette.Facades[2], FacadeStyle.Homes), "Flats", 11f, yaw: 165f);
        row.Place(BuildingModel.Shop(s, null, "Shop", new Vector3(9, 3 * BuildingModel.Storey + 0.6f, 8), Palette.Facades[5], Palette.CarPaints[1]), "Shop", 11f, yaw: 165f);
        row.Place(HospitalModel.Build(s, null), "Hospital", 27f, yaw: 165f);
        row.Place(TreeModel.Build(s, null, "Tree", TreeKind.Round), "Tree", 5f);
        row.Place(TreeModel.Build(s, null, "Pine", TreeKind.Pine), "Pine", 5f);
        row.Place(StreetFurnitureModel.StreetLight(s, null), "Street light", 4f);
        row.Place(StreetFurnitureModel.UtilityPole(s, null), "Utility pole", 4f);
        row.Place(StreetFurnitureModel.TrafficLight(s, null), "Traffic light", 3f);
        row.Place(StreetFurnitureModel.Bollard(s, null), "Bollard", 2f);
        row.Place(StreetFurnitureModel.Bench(s, null), "Bench", 3f);
    }

    private static void BuildStreets(Row row)
    {
        var s = row.Scene;
        row.Place(RoadModel.Straight(s, null, 14f), "Road", 14f, yaw: 0f);
        row.Place(RoadModel.Straight(s, null, 14f, lanes: 4, name: "Avenue"), "Avenue", 22f, yaw: 0f);
        row.Place(RoadModel.Junction(s, null), "Junction", 16f, yaw: 0f);
        row.Place(ParkModel.Build(s, null, size: 14f), "Park", 16f, yaw: 0f);
        row.Place(CityBlockModel.Build(s, null, seed: 3, size: 24f), "City block", 26f, yaw: 0f);
        var river = RiverModel.Build(s, null, 30f, 12f);
        // The river comes last because it has no floor: it advances the row by 32, but the
        // concrete ends at 94, the sum of the five slots before it. A later model with a floor
        // would stretch the concrete under the river as well.
        row.Place(river, "River", 32f, yaw: 0f, floor: false);
        // The bridges are children of the river, so these offsets count from its origin and follow
        // it to wherever Place has put it, here X = 94 + 16 = 110.
        BridgeModel.Whole(s, river.Transform, 20f).Transform.LocalPosition = new Vector3(-7, 0, 0);
        BridgeModel.Broken(s, river.Transform, 20f).Transform.LocalPosition = new Vector3(7, 0, 0);
    }

    private static void BuildPeople(Row row)
    {
        var s = row.Scene;
        row.Place(PersonModel.Build(s, null, 0), "Idle", 2.5f);
        var walker = PersonModel.Build(s, null, 1);
        var animator = walker.GetComponent<Animator>()!;
        // Both flags are written together as opposites, so walking and idle are not requested at
        // once. The walker must carry an Animator, as the callback uses it on the demo's first
        // frame.
        row.Demo.Toggles.Add(on =>
        {
            animator.SetBool(PersonModel.WalkingParameter, on);
            animator.SetBool(PersonModel.IdleParameter, !on);
        });
        row.Place(walker, "Walking", 2.5f);
        row.Place(PersonModel.Build(s, null, 2, PersonPose.Walking), "Walker", 2.5f);
        row.Place(PersonModel.Build(s, null, 3, PersonPose.InjuredLying), "Injured, lying", 3f);
        row.Place(PersonModel.Build(s, null, 4, PersonPose.InjuredSitting), "Injured, sitting", 3f);
        foreach (var clip in new[] { GorillaModel.Idle, GorillaModel.Run, GorillaModel.AttackBoxing })
        {
            var gorilla = GorillaModel.Build(s, null, $"Gorilla {clip}");
            var player = gorilla.GetComponent<ClipPlayer>()!;
            player.DefaultClip = clip;
            if (clip == GorillaModel.Run) player[clip].Speed = 1.3f;
            row.Place(gorilla, $"Gorilla: {clip}", 5f);
        }
    }

    private static void BuildTraffic(Row row)
    {
        var s = row.Scene;
        var truck = GarbageTruckModel.Build(s, null).Root;
        // Parented to the truck, so CanSpot is relative to it and the can follows when Place moves
        // and turns the truck.
        var can = TrashCanModel.Build(s, truck.Transform);
        can.Transform.LocalPosition = GarbageTruckModel.CanSpot;
        var truckAnimator = truck.GetComponent<Animator>()!;
        row.Demo.Toggles.Add(on =>
        {
            truckAnimator.SetBool(GarbageTruckModel.PickParameter, on);
            truckAnimator.SetBool(GarbageTruckModel.DropParameter, !on);
        });
        row.Place(truck, "Garbage truck", 8f, yaw: 220f);
        row.Place(TrashCanModel.Build(s, null), "Trash can", 2f);
        var tram = TramModel.Build(s, null);
        // Place multiplies its yaw onto this rotation instead of replacing it, so with yaw 0 the
        // tram keeps these 90 degrees.
        tram.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        row.Place(tram, "Tram", 24f, yaw: 0f);
        var styles = Enum.GetValues<TrafficCarStyle>();
        // The modulo wraps round the style list, so six cars are placed however many styles the
        // enum has.
        for (var i = 0; i < 6; i++)
            row.Place(TrafficCarModel.Build(s, null, i, styles[i % styles.Length]), $"{styles[i % styles.Length]}", 3.5f);
    }

    private static void BuildProps(Row row, GameObject labels)
    {
        var s = row.Scene;
        var missile = MissileModel.Build(s, null);
        // The height is set before Place, which keeps a model's Y, and is repeated as lift so that
        // the label drops back to floor level: 1.5 - 1.5 = 0.
        missile.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        missile.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        row.Place(missile, "Missile", 5f, lift: 1.5f);
        var gun = GunModel.Build(s, null);
        gun.Root.Transform.LocalEulerAngles = new Vector3(0, -40, 0);
        // SetActive takes a single bool, so it serves as the callback itself: the flash is active
        // in on phases only.
        row.Demo.Toggles.Add(gun.MuzzleFlash.SetActive);
        row.Place(gun.Root, "Gun", 5f);
        var pole = BarrierPoleModel.Build(s, null);
        var poleAnimator = pole.GetComponent<Animator>()!;
        row.Demo.Toggles.Add(on => poleAnimator.SetBool(BarrierPoleModel.BackParameter, on));
        row.Place(pole, "Pole", 9f);
        var chain = ChainModel.Build(s, null);
        chain.Transform.LocalPosition = new Vector3(0, 3.2f, 0);
        row.Place(chain, "Chain", 3f, lift: 3.2f);

        // The objective box: a panel at the bottom of the screen that pops in and closes on "complete".
        var dialog = s.CreateObject("Dialog", labels);
        dialog.AddComponent<UiRect>(r => r.Anchor(new Vector2(0.5f, 1f), new Vector2(520, 90), new Vector2(0.5f, 1f)));
        // Screen Y grows downward, so -24 lifts the panel off the bottom edge it is anchored to.
        dialog.Transform.LocalPosition = new Vector3(0, -24, 0);
        dialog.AddComponent<Image>(i =>
        {
            i.Color = new Color(0.08f, 0.12f, 0.2f, 0.85f);
            i.CornerRadius = 14f;
        });
        var text = s.CreateObject("DialogText", dialog);
        text.AddComponent<UiRect>(r => r.Stretch(12));
        text.AddComponent<Text>(t =>
        {
            t.Content = "Objective box (closes on \"complete\")";
            t.FontSize = 22;
        });
        var dialogAnimator = ObjectiveDialogAnimation.AddTo(dialog);
        // The value is inverted: the demo's first call passes true, so the parameter starts false
        // and turns true one period later.
        row.Demo.Toggles.Add(on => dialogAnimator.SetBool(ObjectiveDialogAnimation.Parameter, !on));
    }

    private static void BuildVehicles(Row row)
    {
        for (var v = 1; v <= 3; v++)
        {
            var car = AmbulanceModel.Build(row.Scene, null, v).Root;
            row.Place(car, AmbulanceDesign.For(v).Name, 7f);
        }
        for (var v = 1; v <= 3; v++)
        {
            var jet = AmbulanceJetModel.Build(row.Scene, null, v);
            jet.Root.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
            var exhaust = jet.Exhaust.GetComponent<Animator>()!;
            // The fold callbacks drive the animator on WingsAnim, so that object is shown in place
            // of the still wings.
            jet.WingsModel.SetActive(false);
            jet.WingsAnim.SetActive(true);
            var animator = jet.WingsAnim.GetComponent<Animator>()!;
            // The captured variables are declared inside the loop body, so each callback drives
            // its own jet.
            row.Demo.Toggles.Add(on =>
            {
                // The phase picks which flag is raised, and the next line clears the other: on
                // gives fold-out true and fold-in false, off the reverse.
                animator.SetBool(on ? WingsAndTires.FoldOutParameter : WingsAndTires.FoldInParameter, true);
                animator.SetBool(on ? WingsAndTires.FoldInParameter : WingsAndTires.FoldOutParameter, false);
                exhaust.SetBool(JetExhaust.Parameter, on);
            });
            row.Place(jet.Root, $"Jet {v}", 9f, lift: 1.2f, yaw: 210f);
        }
    }

    /// <summary>Places models side by side along X in one row and labels each.</summary>
    private sealed class Row(Scene scene, GameObject labels, Camera camera, ShowroomCamera views, ShowroomDemo demo)
    {
        private float _x;
        private float _z;
        /// <summary>
        /// Right end of the floor; it lags behind _x after a model placed without a floor.
        /// </summary>
        private float _floorEnd;
        private int _view;
        private GameObject _row = null!;
        private GameObject _floor = null!;
        private int _placed;

        public Scene Scene => scene;
        public ShowroomDemo Demo => demo;

        /// <summary>
        /// Must run before the row's first Place, which relies on the floor and viewpoint entry
        /// made here.
        /// </summary>
        public Row Start(string title, int index)
        {
            _x = 0f;
            _floorEnd = 0f;
            _z = index * RowSpacing;
            _view = views.Views.Count;
            // A placeholder that fixes the index before the caption and labels copy it; Place
            // overwrites the entry.
            views.Views.Add(default);
            _row = ModelParts.Group(scene, null, $"Row {title}", new Vector3(0, 0, _z));
            _floor = ModelParts.Part(scene, _row.Transform, "Floor", ModelParts.SharedMesh("showroom floor", () => Primitives.Cube(1f)), ModelParts.Lit(Palette.Concrete));
            _placed = 0;
            Caption(title, _view);
            return this;
        }

        /// <summary>Puts a model next in the row, turned by <paramref name="yaw"/> so the camera sees it three-quarter on.</summary>
        public void Place(GameObject model, string label, float width, float lift = 0f, float yaw = 150f, bool floor = true)
        {
            // Centres the model in its slot and keeps its Y, so callers can raise a model
            // beforehand.
            model.Transform.LocalPosition = new Vector3(_x + width / 2f, model.Transform.LocalPosition.Y, _z);
            // With the yaw on the left, the model's own rotation applies first and the turn about
            // the vertical follows.
            model.Transform.LocalRotation = EulerMath.FromEuler(0, yaw, 0) * model.Transform.LocalRotation;
            // At the model's front foot, in three steps toward the camera, so neighbours' labels do not run together.
            var stagger = _placed++ % 3 * 1.5f;
            // ShowroomLabel adds this offset in world space, so the yaw does not swing the label
            // round the model. For a row's third model, 7 wide, Z is -2.8 - 0.6 - 3 = -6.4.
            Label(model.Transform, label, new Vector3(0, -lift, -width * 0.4f - 0.6f - stagger), 17, 220, _view);
            _x += width;
            if (floor) _floorEnd = _x;
            // The floor reaches 3 units past both ends of the row, and its top lies at Y = 0:
            // centre -0.1 plus half the thickness of 0.2.
            _floor.Transform.LocalPosition = new Vector3(_floorEnd / 2f, -0.1f, 0);
            _floor.Transform.LocalScale = new Vector3(_floorEnd + 6f, 0.2f, RowSpacing - 4f);
            // The row's viewpoint frames everything placed so far, from the front and above.
            // Long rows are seen from higher up rather than farther back, so the row in front does not hide them.
            var distance = MathF.Max(12f, _x * 0.62f);
            // The people row, 28.5 long, gets distance 17.7, so 9.7 up and 17.7 back; the streets
            // row, 126 long, gets 78.1, so 70.3 up but only 43 back. The minimum of 12 holds up to
            // a length of about 19.
            var height = _x > 60f ? 0.9f : 0.55f;
            var back = _x > 60f ? 0.55f : 1f;
            // Rewritten by each Place, so the last call leaves a view centred on the full row. The
            // camera stands on the row's -Z side, where the labels lie.
            views.Views[_view] = (new Vector3(_x / 2f, distance * height, _z - distance * back), new Vector3(_x / 2f, 1f, _z + 1f));
        }

        /// <summary>The row's title, fixed at the top of the window while its viewpoint is shown.</summary>
        public void Caption(string content, int view)
        {
            var widget = scene.CreateObject($"Title {content}", labels);
            widget.AddComponent<UiRect>(r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(560, 48), new Vector2(0.5f, 0f)));
            widget.Transform.LocalPosition = new Vector3(0, 14, 0);
            var panel = widget.AddComponent<Image>(i =>
            {
                i.Color = new Color(0.08f, 0.12f, 0.2f, 0.8f);
                i.CornerRadius = 12f;
            });
            // The text must sit on the widget itself, because ShowroomCaption looks it up there;
            // the panel is handed over explicitly.
            widget.AddComponent<Text>(t =>
            {
                t.Content = content;
                t.FontSize = 28;
            });
            widget.AddComponent<ShowroomCaption>(c =>
            {
                c.Views = views;
                c.View = view;
                c.Panel = panel;
            });
        }

        private ShowroomLabel Label(Transform target, string content, Vector3 offset, float size, float width, int view)
        {
            var widget = scene.CreateObject($"Label {content}", labels);
            // Only the size set here lasts: ShowroomLabel anchors the widget again with rect.Size
            // whenever it is visible. A font size of 17 gives a height of 25.
            widget.AddComponent<UiRect>(r => r.Anchor(Vector2.Zero, new Vector2(width, size + 8), new Vector2(0.5f, 1f)));
            widget.AddComponent<Text>(t =>
            {
                t.Content = content;
                t.FontSize = size;
                // Dark on the pale floor the labels lie on.
                t.Color = new Color(0.1f, 0.14f, 0.22f);
                t.Shadow = false;
                t.Bold = true;
            });
            // The target is read again in every late frame, so the label follows a model that
            // moves after being placed.
            return widget.AddComponent<ShowroomLabel>(l =>
            {
                l.Target = target;
                l.Offset = offset;
                l.Camera = camera;
                l.Views = views;
                l.View = view;
            });
        }
    }
}
