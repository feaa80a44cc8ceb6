using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Content.Sounds;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Frontend;
using static Sirenwing.Engine.Ui.Anchors;

namespace Sirenwing.Game.Scenes.Frontend;

/// <summary>The front end's widgets in its one style: panels, labels, pictures and buttons, built in a line each.</summary>
internal static class MenuUi
{

    /// <summary>A layer of widgets; the sort order puts it above (higher) or below the others.</summary>
    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0, float referenceWidth = 1280, float referenceHeight = 720)
    {
        var o = scene.CreateObject(name);
        o.AddComponent<Canvas>(c =>
        {
            c.SortOrder = sortOrder;
            c.ReferenceWidth = referenceWidth;
            c.ReferenceHeight = referenceHeight;
        });
        return o;
    }

    /// <summary>An empty widget: a rectangle other widgets are laid out in.</summary>
    public static GameObject Group(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null) =>
        UiRect.CreateWidget(parent, name, anchor, size, offset, pivot ?? Center);

    public static GameObject FullScreen(GameObject parent, string name, Color color, Texture2D? picture = null, bool blocksPointer = true)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        o.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Picture = picture;
            i.BlocksPointer = blocksPointer;
        });
        return o;
    }

    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 size, Color color, float radius = 18,
        Vector2 offset = default, Vector2? pivot = null)
    {
        var o = Group(parent, name, anchor, size, offset, pivot);
        return o.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = radius;
        });
    }

    public static Image Picture(GameObject parent, string name, Texture2D picture, Vector2 anchor, Vector2 size,
        Vector2 offset = default, Vector2? pivot = null, Color? tint = null)
    {
        var o = Group(parent, name, anchor, size, offset, pivot);
        return o.AddComponent<Image>(i =>
        {
            i.Picture = picture;
            i.Color = tint ?? Color.White;
            i.BlocksPointer = false;
        });
    }

    public static Text Label(GameObject parent, string name, string content, Vector2 anchor, Vector2 size, float fontSize,
        Color? color = null, Vector2 offset = default, TextAlign align = TextAlign.Center, bool bold = false, Vector2? pivot = null)
    {
        var o = Group(parent, name, anchor, size, offset, pivot);
        return o.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = color ?? MenuPalette.Cloud;
            t.Align = align;
            t.Bold = bold;
        });
    }

    /// <summary>A rounded button in one of the game's colours, with its caption.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 size, Color color,
        Action onClick, Vector2 offset = default, Key shortcut = Key.None, float fontSize = 30, Vector2? pivot = null, Color? textColor = null)
    {
        var o = Group(parent, name, anchor, size, offset, pivot);
        var button = o.AddComponent<Button>(b =>
        {
            b.NormalColor = color;
            b.HoverColor = Color.Lerp(color, Color.White, 0.18f);
            b.PressedColor = color * 0.78f;
            b.CornerRadius = MathF.Min(size.Y / 2, 22);
            b.Shortcut = shortcut;
        });
        button.OnClick(onClick);
        if (caption.Length > 0)
        {
            var label = parent.Scene.CreateObject(name + " caption", o);
            label.AddComponent<UiRect>().Stretch();
            label.AddComponent<Text>(t =>
            {
                t.Content = caption;
                t.FontSize = fontSize;
                t.Bold = true;
                t.Color = textColor ?? MenuPalette.Cloud;
            });
        }
        return button;
    }

    /// <summary>A button that is only its picture (icons, map pins).</summary>
    public static Button PictureButton(GameObject parent, string name, Texture2D picture, Vector2 anchor, Vector2 size,
        Action onClick, Vector2 offset = default, Key shortcut = Key.None)
    {
        var o = Group(parent, name, anchor, size, offset);
        o.AddComponent<Image>(i => i.Picture = picture);
        var button = o.AddComponent<Button>(b =>
        {
            b.Transparent = true;
            b.Shortcut = shortcut;
        });
        return button.OnClick(onClick);
    }

    /// <summary>A rounded pill with the coin and the balance; <paramref name="live"/> keeps it up to date from the stored balance.</summary>
    public static Text CoinPill(GameObject parent, Vector2 anchor, Vector2 offset, bool live)
    {
        var pill = Panel(parent, "Wallet", anchor, new Vector2(170, 54), MenuPalette.NightDeep, 27, offset).GameObject;
        Picture(pill, "Coin", MenuArt.Coin, Left, new Vector2(42, 42), new Vector2(30, 0));
        var coins = Label(pill, "Coins", "0", Left, new Vector2(110, 44), 30, MenuPalette.Sun, new Vector2(56, 0), TextAlign.Left,
            bold: true, pivot: Left);
        if (live) pill.AddComponent<CoinBalance>(b => b.coinsText = coins);
        return coins;
    }

    /// <summary>The click every menu plays, on its own quiet source.</summary>
    public static AudioSource ClickSource(Scene scene)
    {
        var o = scene.CreateObject("click");
        return o.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameSounds.ButtonClick.Clip;
            s.Volume = 0.8f;
        });
    }

    /// <summary>
    /// The background music: every menu holds one, so whichever the player reaches first starts the music and
    /// later copies remove themselves.
    /// </summary>
    public static GameObject Music(Scene scene)
    {
        var o = scene.CreateObject("Background Music");
        o.Tag = BgSoundController.MusicTag;
        o.AddComponent<BgSoundController>();
        o.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameSounds.BackgroundTune.Clip;
            s.Loop = true;
            s.Volume = 0.55f;
            s.PlayOnCreate = true;
        });
        return o;
    }

    /// <summary>A camera that only clears the screen, for the screens that are all widgets.</summary>
    public static void FlatCamera(Scene scene, Color background)
    {
        var o = scene.CreateObject("Main Camera");
        o.AddComponent<Camera>(c =>
        {
            c.Clear = CameraClear.SolidColor;
            c.Background = background;
        });
        o.AddComponent<AudioListener>();
    }
}
