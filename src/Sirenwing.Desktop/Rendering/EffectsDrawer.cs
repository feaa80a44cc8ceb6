/*
 * Draws particles as soft-dot quads spanned by the camera's right and up axes, and lines as flat
 * ribbons turned towards the camera, both through ImmediateBatch. The constructor uploads the dot
 * that all emitters share, so it needs a live graphics context, and Dispose releases it.
 * SceneRenderer calls both draw methods last for each camera, with depth writes and backface
 * culling off, so a quad's winding does not matter.
 */
using System.Numerics;
using Raylib_cs;
using Sirenwing.Engine.Rendering;
using static Raylib_cs.Raylib;
using Texture2D = Raylib_cs.Texture2D;

namespace Sirenwing.Desktop.Rendering;

/// <summary>Camera-facing particles and line ribbons, batched through raylib's immediate quads.</summary>
internal sealed class EffectsDrawer : IDisposable
{
    private readonly Texture2D _softDot;

    public EffectsDrawer()
    {
        // White throughout, with only alpha falling towards the rim, so the vertex colour alone
        // decides the tint.
        var image = GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _softDot = LoadTextureFromImage(image);
        UnloadImage(image);
        GenTextureMipmaps(ref _softDot);
        SetTextureFilter(_softDot, TextureFilter.Trilinear);
    }

    public void DrawParticles(IReadOnlyList<ParticleEmitter> emitters, in ViewMath view)
    {
        var right = view.Right;
        var up = view.Up;
        foreach (var emitter in emitters)
        {
            if (emitter.LiveCount == 0) continue;
            if (emitter.Additive) BeginBlendMode(BlendMode.Additive);
            ImmediateBatch.Begin(ImmediateBatch.Quads, _softDot.Id);
            foreach (var p in emitter.Particles)
            {
                var half = emitter.SizeAt(p) * 0.5f;
                var c = emitter.ColorAt(p).ToRaylib();
                Quad(p.Position, right * half, up * half, c);
            }
            // End flushes the batch, so these quads are drawn before the blend mode is restored.
            ImmediateBatch.End();
            if (emitter.Additive) EndBlendMode();
        }
    }

    public static void DrawLines(IReadOnlyList<LineRenderer> lines, in ViewMath view)
    {
        ImmediateBatch.Begin(ImmediateBatch.Quads, Rlgl.GetTextureIdDefault());
        foreach (var line in lines)
        {
            var points = line.WorldPoints().ToList();
            var c = line.Color.ToRaylib();
            // Three points give two separate quads; fewer than two give none.
            for (var i = 0; i + 1 < points.Count; i++)
            {
                var a = points[i];
                var b = points[i + 1];
                var along = b - a;
                // Perpendicular to both the segment and the sight line from its midpoint, which
                // turns the ribbon's flat side to the camera.
                var side = Vector3.Cross(along, view.Position - (a + b) * 0.5f);
                // A zero-length segment, or one seen end-on, has no usable sideways direction to
                // normalise.
                if (side.LengthSquared() < 1e-10f) continue;
                side = Vector3.Normalize(side) * (line.Width * 0.5f);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Vertex(a - side, 0, 0);
                Vertex(b - side, 1, 0);
                Vertex(b + side, 1, 1);
                Vertex(a + side, 0, 1);
            }
        }
        ImmediateBatch.End();
    }

    public void Dispose() => UnloadTexture(_softDot);

    private static void Quad(Vector3 center, Vector3 right, Vector3 up, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(center - right - up, 0, 1);
        Vertex(center + right - up, 1, 1);
        Vertex(center + right + up, 1, 0);
        Vertex(center - right + up, 0, 0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        // rlgl stores the current texture coordinate with each vertex, so it must be set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

}
