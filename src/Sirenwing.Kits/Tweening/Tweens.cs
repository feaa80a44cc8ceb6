using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Kits.Tweening;

/// <summary>
/// The requests of the tweening kit: move one coordinate or turn one angle of an object, or drive any
/// float. A repeated identical request on the same object and channel replaces the running one and
/// carries on where it was; a different request on the same channel ends the running one when it starts.
/// </summary>
public static class Tweens
{
    public static Tween Move(GameObject target, TweenAxis axis, float to, float duration, float delay = 0f, Ease ease = Ease.Linear, bool local = true) =>
        Request(target, new MotionRequest(MotionKind.Move, axis, to, duration, delay, local, ease));

    /// <summary>Turns one Euler angle (degrees) to <paramref name="toDegrees"/>, corrected by <see cref="RotationTarget.Resolve"/>.</summary>
    public static Tween Rotate(GameObject target, TweenAxis axis, float toDegrees, float duration, float delay = 0f, Ease ease = Ease.Linear, bool local = true) =>
        Request(target, new MotionRequest(MotionKind.Rotate, axis, toDegrees, duration, delay, local, ease));

    public static Tween Request(GameObject target, MotionRequest request)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(request);
        var transform = target.Transform;
        var index = (int)request.Axis;
        Func<float> read;
        Action<float> write;
        Func<float, float> resolve = _ => request.Target;
        if (request.Kind == MotionKind.Move)
        {
            read = () => Get(request.Local ? transform.LocalPosition : transform.Position, index);
            write = value =>
            {
                if (request.Local) transform.LocalPosition = With(transform.LocalPosition, index, value);
                else transform.Position = With(transform.Position, index, value);
            };
        }
        else
        {
            read = () => Get(request.Local ? transform.LocalEulerAngles : transform.EulerAngles, index);
            resolve = start => RotationTarget.Resolve(start, request.Target);
            // The other two angles are read back each time, so turns about different axes can run together.
            write = value =>
            {
                if (request.Local) transform.LocalEulerAngles = With(transform.LocalEulerAngles, index, value);
                else transform.EulerAngles = With(transform.EulerAngles, index, value);
            };
        }
        return Start(target, request.Channel, request, request.Target, request.Duration, request.Delay, request.Ease, read, resolve, write);
    }

    /// <summary>
    /// Drives a float from <paramref name="from"/> to <paramref name="to"/>, handing each value to
    /// <paramref name="onUpdate"/> (opacities, volumes). The tween lives on <paramref name="host"/> and dies with it;
    /// <paramref name="channel"/> names what it drives there.
    /// </summary>
    public static Tween Value(GameObject host, string channel, float from, float to, float duration, Action<float> onUpdate,
        float delay = 0f, Ease ease = Ease.Linear) =>
        Value(host, channel, () => from, to, duration, onUpdate, delay, ease);

    /// <summary>As above, but reads the start value when the delay runs out, so the motion picks up wherever the value is.</summary>
    public static Tween Value(GameObject host, string channel, Func<float> from, float to, float duration, Action<float> onUpdate,
        float delay = 0f, Ease ease = Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(onUpdate);
        var request = (Channel: "value " + channel, To: to, Duration: duration, Delay: delay, Ease: ease);
        return Start(host, request.Channel, request, to, duration, delay, ease, from, _ => to, onUpdate);
    }

    /// <summary>Stops every tween of an object where it is.</summary>
    public static void Stop(GameObject target) => target.GetComponent<TweenPlayer>()?.StopAll();

    /// <summary>The tweens an object has waiting or running (none when it was never tweened).</summary>
    public static IReadOnlyList<Tween> Running(GameObject target) => target.GetComponent<TweenPlayer>()?.Running ?? [];

    private static Tween Start(GameObject target, string channel, object request, float to, float duration, float delay, Ease ease,
        Func<float> read, Func<float, float> resolve, Action<float> write)
    {
        var player = target.GetComponent<TweenPlayer>() ?? target.AddComponent<TweenPlayer>();
        var frame = target.Scene.Runtime?.Clock.FrameCount ?? -1;
        return player.Add(new Tween(channel, request, to, duration, delay, ease, read, resolve, write) { RequestFrame = frame });
    }

    private static float Get(Vector3 v, int index) => index switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 With(Vector3 v, int index, float value) => index switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
