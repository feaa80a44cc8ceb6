using System.Numerics;
using Raylib_cs;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using static Raylib_cs.Raylib;
using Color = Sirenwing.Engine.Rendering.Color;
using Image = Sirenwing.Engine.Ui.Image;

namespace Sirenwing.Desktop.Widgets;

/// <summary>
/// Draws the canvases the widget system laid out: rounded panels and pictures with horizontal, vertical
/// or radial fill, sliders, buttons with a raised look that sinks when pressed, and texts with a soft
/// shadow. Each widget turns about its pivot by its rotation. A picture standing for the scene before is
/// drawn as that scene's last picture.
/// </summary>
internal sealed class WidgetDrawer(FontSet fonts, GpuCache cache, SceneChangePicture? sceneBefore = null)
{
    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.28f);
    private static readonly Color HandleColor = new(0.98f, 0.98f, 0.99f, 1f);
    private static readonly Color FocusColor = new(1f, 0.86f, 0.25f, 1f);
    private static readonly Color FocusEdgeColor = new(0.04f, 0.05f, 0.1f, 0.85f);

    // The opacity of the widget being drawn, from its own and its parents' (drawing is single-threaded).
    private static float _opacity = 1f;

    private float _textScale = 1f;
    private readonly Dictionary<TextSizeGroup, float> _groupSizes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Text, float> _drawnSizes = new(ReferenceEqualityComparer.Instance);

    public void Draw(Runtime runtime)
    {
        var screen = runtime.Screen;
        _textScale = runtime.Ui.TextScale;
        var focused = runtime.Ui.Focus.Shown ? runtime.Ui.Focus.Current?.GameObject : null;
        _drawnSizes.Clear();
        SizeGroups(runtime);
        foreach (var canvas in runtime.Ui.Canvases())
        {
            var scale = canvas.ScaleFor(screen.Width, screen.Height);
            foreach (var o in UiSystem.DrawOrder(canvas))
            {
                if (!o.ActiveInHierarchy || o.GetComponent<UiRect>() is not { } rect) continue;
                var r = rect.ScreenRect;
                if (r.Width <= 0 && r.Height <= 0) continue;
                _opacity = rect.ScreenOpacity;
                if (_opacity <= 0.001f) continue;
                var rotated = MathF.Abs(rect.ScreenRotation) > 0.01f && MathF.Abs(rect.ScreenRotation - 360f) > 0.01f;
                if (rotated)
                {
                    var pivot = new Vector2(r.X + rect.Pivot.X * r.Width, r.Y + rect.Pivot.Y * r.Height);
                    Rlgl.PushMatrix();
                    Rlgl.Translatef(pivot.X, pivot.Y, 0);
                    Rlgl.Rotatef(rect.ScreenRotation, 0, 0, 1);
                    Rlgl.Translatef(-pivot.X, -pivot.Y, 0);
                }
                DrawWidget(o, r, scale);
                if (o == focused) DrawFocusRing(o.GetComponent<Button>()!, r, scale);
                if (rotated) Rlgl.PopMatrix();
            }
        }
    }

    /// <summary>The letter size, in window pixels, a text was drawn at by the last <see cref="Draw"/>; null if it was not drawn.</summary>
    internal float? DrawnSize(Text text) => _drawnSizes.TryGetValue(text, out var size) ? size : null;

    /// <summary>The size each group of texts is drawn at this frame: the smallest of its shown texts' own fits.</summary>
    private void SizeGroups(Runtime runtime)
    {
        _groupSizes.Clear();
        foreach (var canvas in runtime.Ui.Canvases())
        {
            var scale = canvas.ScaleFor(runtime.Screen.Width, runtime.Screen.Height);
            foreach (var o in UiSystem.DrawOrder(canvas))
            {
                if (o.GetComponent<Text>() is not { Enabled: true, SizeGroup: { } group } text || string.IsNullOrEmpty(text.Content)) continue;
                if (!o.ActiveInHierarchy || o.GetComponent<UiRect>() is not { } rect) continue;
                var size = Fit(text, rect.ScreenRect, scale).Size;
                _groupSizes[group] = _groupSizes.TryGetValue(group, out var least) ? MathF.Min(least, size) : size;
            }
        }
    }

    /// <summary>A text's own size (enlarged by the text scale as far as its rectangle allows) and its lines.</summary>
    private (float Size, List<string> Lines) Fit(Text text, ScreenRect r, float scale)
    {
        var own = MathF.Max(1f, text.FontSize * scale);
        return TextLayout.Fit(fonts.For(text.Bold), text.Content, own * _textScale, own, r, text.Wrap);
    }

    /// <summary>Pictures the immediate pass asked for, over everything else.</summary>
    public void DrawImmediate(Engine.Rendering.ImmediateDrawList list)
    {
        foreach (var item in list.Items)
        {
            if (sceneBefore?.Replaces(item.Texture) == true)
            {
                sceneBefore.DrawHeld(new Rectangle(item.X, item.Y, item.Width, item.Height), item.Tint.ToRaylib());
                continue;
            }
            var texture = cache.Texture(item.Texture);
            DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
                new Rectangle(item.X, item.Y, item.Width, item.Height), Vector2.Zero, 0f, item.Tint.ToRaylib());
        }
    }

    private void DrawWidget(GameObject o, ScreenRect r, float scale)
    {
        var pressOffset = SinkOfPressedAncestor(o, scale);
        if (o.GetComponent<Button>() is { Enabled: true } button)
            pressOffset = DrawButton(button, r, scale);
        var shifted = r with { Y = r.Y + pressOffset };
        if (o.GetComponent<Image>() is { Enabled: true } image) DrawImage(image, shifted, scale);
        if (o.GetComponent<Sketch>() is { Enabled: true } sketch) SketchDrawer.Draw(sketch, shifted, scale);
        if (o.GetComponent<Slider>() is { Enabled: true } slider) DrawSlider(slider, r, scale);
        if (o.GetComponent<Text>() is { Enabled: true } text) DrawText(text, shifted, scale);
    }

    /// <summary>A raised face over a darker base; pressed, the face sinks onto it. Returns how far the face moved.</summary>
    private static float DrawButton(Button b, ScreenRect r, float scale)
    {
        if (b.Transparent) return 0f;
        var depth = ButtonDepth(scale);
        var sink = Sink(b, scale);
        var radius = b.CornerRadius * scale;
        var face = b.CurrentColor;
        RoundedRect(r with { Y = r.Y + depth + 2f * scale }, radius, ShadowColor with { A = ShadowColor.A * face.A });
        RoundedRect(r with { Y = r.Y + depth }, radius, Darker(face, 0.68f));
        RoundedRect(r with { Y = r.Y + sink }, radius, face);
        if (b.Interactable)
        {
            // A faint light along the top edge makes the face read as raised.
            var sheen = new ScreenRect(r.X + radius * 0.5f, r.Y + sink + 1.5f * scale, r.Width - radius, MathF.Max(1f, 2f * scale));
            if (sheen.Width > 0) RoundedRect(sheen, sheen.Height / 2, new Color(1f, 1f, 1f, 0.22f * face.A));
        }
        return sink;
    }

    /// <summary>The pad's focus: a bright ring with a dark edge just outside the button, seen on any colour of face.</summary>
    private static void DrawFocusRing(Button b, ScreenRect r, float scale)
    {
        var gap = 5f * scale;
        var thick = MathF.Max(2f, 4f * scale);
        var radius = (b.Transparent ? MathF.Min(r.Width, r.Height) / 2 : b.CornerRadius * scale) + gap;
        Ring(r, gap + thick, radius + thick, thick, FocusEdgeColor);
        Ring(r, gap, radius, thick, FocusColor);
    }

    private static void Ring(ScreenRect r, float outset, float radius, float thick, Color color)
    {
        var rect = new Rectangle(r.X - outset, r.Y - outset, r.Width + 2 * outset, r.Height + 2 * outset);
        var shortest = MathF.Min(rect.Width, rect.Height);
        DrawRectangleRoundedLinesEx(rect, Math.Clamp(2f * radius / shortest, 0f, 1f), 12, thick, Faded(color));
    }

    private static float ButtonDepth(float scale) => MathF.Max(2f, 4f * scale);

    private static float Sink(Button b, float scale) => b.IsPressed && b.Interactable && !b.Transparent ? ButtonDepth(scale) * 0.75f : 0f;

    /// <summary>A button's label and icon are its children: they sink with its face.</summary>
    private static float SinkOfPressedAncestor(GameObject o, float scale)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Button>() is { Enabled: true } b) return Sink(b, scale);
        return 0f;
    }

    private void DrawImage(Image image, ScreenRect r, float scale)
    {
        var fill = image.Fill == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f) return;
        if (image.Picture is { } before && sceneBefore?.Replaces(before) == true)
        {
            sceneBefore.DrawHeld(new Rectangle(r.X, r.Y, r.Width, r.Height), Faded(image.Color));
            return;
        }
        var texture = image.Picture is { } p ? cache.Texture(p) : (Raylib_cs.Texture2D?)null;
        switch (image.Fill)
        {
            case FillMethod.Radial360 when fill < 1f:
                RadialFill(r, fill, texture, image.Color, round: image.CornerRadius * scale >= MathF.Min(r.Width, r.Height) / 2 - 0.5f);
                return;
            case FillMethod.Horizontal when fill < 1f:
                Part(r, texture, image.Color, image.CornerRadius * scale, 0f, 0f, fill, 1f);
                return;
            case FillMethod.Vertical when fill < 1f:
                Part(r, texture, image.Color, image.CornerRadius * scale, 0f, 1f - fill, 1f, fill);
                return;
            default:
                Part(r, texture, image.Color, image.CornerRadius * scale, 0f, 0f, 1f, 1f);
                return;
        }
    }

    /// <summary>The share (u0, v0, du, dv, all 0..1) of the rectangle and its picture.</summary>
    private static void Part(ScreenRect r, Raylib_cs.Texture2D? texture, Color color, float radius, float u0, float v0, float du, float dv)
    {
        var dest = new ScreenRect(r.X + u0 * r.Width, r.Y + v0 * r.Height, r.Width * du, r.Height * dv);
        if (texture is { } t)
        {
            var source = new Rectangle(u0 * t.Width, v0 * t.Height, du * t.Width, dv * t.Height);
            DrawTexturePro(t, source, new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), Vector2.Zero, 0f, Faded(color));
        }
        else RoundedRect(dest, radius, color);
    }

    /// <summary>
    /// A pie of the rectangle from twelve o'clock, clockwise, as a fan whose texture follows the positions; of the
    /// ellipse inside it when the image is <paramref name="round"/> (its corners rounded by half its size).
    /// </summary>
    private static void RadialFill(ScreenRect r, float fill, Raylib_cs.Texture2D? texture, Color color, bool round)
    {
        var center = r.Center;
        var half = new Vector2(r.Width / 2, r.Height / 2);
        var end = fill * MathF.Tau;
        var angles = new List<float>();
        const int steps = 72;
        for (var i = 0; i <= steps; i++)
        {
            var a = end * i / steps;
            angles.Add(a);
        }
        var c = Faded(color);
        ImmediateBatch.Begin(ImmediateBatch.Triangles, texture?.Id ?? Rlgl.GetTextureIdDefault());
        for (var i = 0; i + 1 < angles.Count; i++)
        {
            var p0 = round ? RimPoint(angles[i], half) : EdgePoint(angles[i], half);
            var p1 = round ? RimPoint(angles[i + 1], half) : EdgePoint(angles[i + 1], half);
            // Both windings, so the fan shows whichever way the face culling counts: turning culling off and on
            // would flush the batch.
            FanVertex(center, Vector2.Zero, half, c);
            FanVertex(center, p1, half, c);
            FanVertex(center, p0, half, c);
            FanVertex(center, Vector2.Zero, half, c);
            FanVertex(center, p0, half, c);
            FanVertex(center, p1, half, c);
        }
        ImmediateBatch.End();
    }

    /// <summary>The point of the ellipse of half size <paramref name="half"/> at an angle (0 = up, clockwise).</summary>
    private static Vector2 RimPoint(float angle, Vector2 half)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(sin * half.X, -cos * half.Y);
    }

    /// <summary>Where a ray from the centre at an angle (0 = up, clockwise) leaves a rectangle of half size <paramref name="half"/>.</summary>
    private static Vector2 EdgePoint(float angle, Vector2 half)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var d = new Vector2(sin, -cos);
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
        return d * MathF.Min(tx, ty);
    }

    private static void FanVertex(Vector2 center, Vector2 offset, Vector2 half, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0.5f + offset.X / (2 * half.X), 0.5f + offset.Y / (2 * half.Y));
        Rlgl.Vertex2f(center.X + offset.X, center.Y + offset.Y);
    }

    private static void DrawSlider(Slider s, ScreenRect r, float scale)
    {
        var radius = MathF.Min(r.Height, r.Width) / 2;
        RoundedRect(r, radius, s.BackgroundColor);
        var t = Math.Clamp(s.NormalizedValue, 0f, 1f);
        if (t > 0f)
        {
            var inset = MathF.Max(1f, 2f * scale);
            var inner = new ScreenRect(r.X + inset, r.Y + inset, MathF.Max(0f, (r.Width - 2 * inset) * t), r.Height - 2 * inset);
            if (inner.Width > 0 && inner.Height > 0)
            {
                RoundedRect(inner with { Width = MathF.Max(inner.Width, MathF.Min(inner.Height, r.Width - 2 * inset)) }, inner.Height / 2, s.FillColor);
                var gloss = inner with { Height = inner.Height * 0.42f, Width = MathF.Max(inner.Width, MathF.Min(inner.Height, r.Width - 2 * inset)) };
                RoundedRect(gloss, gloss.Height / 2, new Color(1f, 1f, 1f, 0.18f));
            }
        }
        if (!s.ShowHandle) return;
        var handle = new Vector2(r.X + r.Width * t, r.Y + r.Height / 2);
        var handleRadius = MathF.Max(r.Height * 0.85f, 8f * scale);
        DrawCircleV(handle + new Vector2(0, 2f * scale), handleRadius, Faded(ShadowColor));
        DrawCircleV(handle, handleRadius, Faded(HandleColor));
        DrawCircleV(handle, handleRadius * 0.45f, Faded(s.FillColor));
    }

    private void DrawText(Text text, ScreenRect r, float scale)
    {
        if (string.IsNullOrEmpty(text.Content) || text.Color.A <= 0f) return;
        var font = fonts.For(text.Bold);
        var (size, lines) = text.SizeGroup is { } group && _groupSizes.TryGetValue(group, out var shared)
            ? (shared, TextLayout.Lines(font, text.Content, shared, r.Width, text.Wrap))
            : Fit(text, r, scale);
        _drawnSizes[text] = size;
        var shadowOffset = MathF.Max(1f, size * 0.06f);
        var shadow = Faded(new Color(0f, 0f, 0f, 0.5f * text.Color.A));
        var color = Faded(text.Color);
        foreach (var (line, at) in TextLayout.Place(font, lines, size, r, text.Align))
        {
            if (text.Shadow) DrawTextEx(font, line, at + new Vector2(shadowOffset * 0.6f, shadowOffset), size, 0f, shadow);
            DrawTextEx(font, line, at, size, 0f, color);
        }
    }

    private static void RoundedRect(ScreenRect r, float radius, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A <= 0f) return;
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var shortest = MathF.Min(r.Width, r.Height);
        if (radius <= 0.5f) DrawRectangleRec(rect, Faded(color));
        else DrawRectangleRounded(rect, Math.Clamp(2f * radius / shortest, 0f, 1f), 10, Faded(color));
    }

    private static Raylib_cs.Color Faded(Color c) => (c with { A = c.A * _opacity }).ToRaylib();

    private static Color Darker(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

}
