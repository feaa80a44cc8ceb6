using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Game.Frontend;

/// <summary>
/// Moves one local coordinate, or turns one local angle, of its object to a target over a duration in game
/// time, after a delay, along an easing curve. Motions on different coordinates run side by side; a new
/// request on the same coordinate takes over from wherever the object is, except that repeating the request
/// already running leaves it alone, so a request issued every frame still arrives on time.
/// (Stand-in for the tweening kit, kept to what the menus ask.)
/// </summary>
public sealed class MenuMotion : Component
{
    private readonly List<Motion> _motions = [];

    public int RunningCount => _motions.Count;

    /// <summary>Moves the object's local <paramref name="axis"/> coordinate to <paramref name="target"/>.</summary>
    public static void Move(GameObject target, MotionAxis axis, float to, float duration, float delay, MenuEase ease) =>
        For(target).Request(new Motion(false, axis, to, duration, delay, ease));

    /// <summary>
    /// Turns the object's local angle about <paramref name="axis"/> to <paramref name="degrees"/>. The target is
    /// taken relative to the angle at the start: more than 180° above it counts 360° less, more than 180° below
    /// it 360° more (once), so 1080° from 0° is two full turns.
    /// </summary>
    public static void Rotate(GameObject target, MotionAxis axis, float degrees, float duration, float delay, MenuEase ease) =>
        For(target).Request(new Motion(true, axis, degrees, duration, delay, ease));

    private static MenuMotion For(GameObject target) => target.GetComponent<MenuMotion>() ?? target.AddComponent<MenuMotion>();

    private void Request(Motion motion)
    {
        var same = _motions.FindIndex(m => m.Rotates == motion.Rotates && m.Axis == motion.Axis);
        if (same >= 0)
        {
            if (_motions[same].SameRequestAs(motion)) return;
            _motions.RemoveAt(same);
        }
        _motions.Add(motion);
    }

    protected override void OnFrame()
    {
        var dt = Clock.DeltaTime;
        for (var i = _motions.Count - 1; i >= 0; i--)
        {
            var m = _motions[i];
            if (m.Delay > 0f)
            {
                m.Delay -= dt;
                if (m.Delay > 0f) continue;
            }
            if (!m.Started) m.Begin(Read(m));
            m.Elapsed += dt;
            var t = m.Duration <= 0f ? 1f : m.Elapsed / m.Duration;
            Write(m, m.From + (m.To - m.From) * MenuEasing.Evaluate(m.Ease, t));
            if (t >= 1f) _motions.RemoveAt(i);
        }
    }

    private float Read(Motion m)
    {
        var v = m.Rotates ? Transform.LocalEulerAngles : Transform.LocalPosition;
        return Get(v, m.Axis);
    }

    private void Write(Motion m, float value)
    {
        if (m.Rotates) Transform.LocalEulerAngles = Set(Transform.LocalEulerAngles, m.Axis, value);
        else Transform.LocalPosition = Set(Transform.LocalPosition, m.Axis, value);
    }

    private static float Get(Vector3 v, MotionAxis axis) => axis switch { MotionAxis.X => v.X, MotionAxis.Y => v.Y, _ => v.Z };

    private static Vector3 Set(Vector3 v, MotionAxis axis, float value) => axis switch
    {
        MotionAxis.X => v with { X = value },
        MotionAxis.Y => v with { Y = value },
        _ => v with { Z = value },
    };

    private sealed class Motion(bool rotates, MotionAxis axis, float target, float duration, float delay, MenuEase ease)
    {
        public bool Rotates { get; } = rotates;
        public MotionAxis Axis { get; } = axis;
        public float Target { get; } = target;
        public float Duration { get; } = duration;
        public MenuEase Ease { get; } = ease;
        public float Delay { get; set; } = delay;
        public bool Started { get; private set; }
        public float From { get; private set; }
        public float To { get; private set; }
        public float Elapsed { get; set; }

        public bool SameRequestAs(Motion other) =>
            Target == other.Target && Duration == other.Duration && Ease == other.Ease;

        public void Begin(float current)
        {
            Started = true;
            From = current;
            To = Target;
            if (!Rotates) return;
            if (To - From > 180f) To -= 360f;
            else if (To - From < -180f) To += 360f;
        }
    }
}
