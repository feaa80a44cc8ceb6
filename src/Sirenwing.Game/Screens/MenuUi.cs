using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Content.Sounds;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using static Sirenwing.Engine.Ui.Anchors;

namespace Sirenwing.Game.Screens;

/// <summary>The front end's widgets in its one style: panels, labels, pictures and buttons, built in a line each.</summary>
internal static class MenuUi
{

    /// <summary>How the menus' buttons answer the pointer and write their captions.</summary>
    public static readonly ButtonStyle Buttons = new(
        Hover: c => Color.Lerp(c, Color.White, 0.18f),
        Pressed: c => c * 0.78f,
        CornerRadius: size => MathF.Min(size.Y / 2, 22),
        CaptionSize: 30,
        CaptionColor: MenuPalette.Cloud);

    /// <summary>A layer of the menus; the pad moves a focus among its buttons unless the screen steers its own (the options).</summary>
    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0, bool padNavigation = true) =>
        Widget.Layer(scene, name, sortOrder, padNavigation: padNavigation);

    /// <summary>An empty widget: a rectangle other widgets are laid out in. Menu widgets turn about their centres.</summary>
    public static GameObject Group(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null) =>
        Widget.At(parent, name, anchor, size, offset, pivot ?? Center);

    public static GameObject FullScreen(GameObject parent, string name, Color color, Texture2D? picture = null, bool blocksPointer = true)
    {
        var o = Widget.Stretched(parent, name);
        Widget.Paint(o, color, blocksPointer: blocksPointer, picture: picture);
        return o;
    }

    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 size, Color color, float radius = 18,
        Vector2 offset = default, Vector2? pivot = null) =>
        Widget.Paint(Group(parent, name, anchor, size, offset, pivot), color, radius);

    public static Image Picture(GameObject parent, string name, Texture2D picture, Vector2 anchor, Vector2 size,
        Vector2 offset = default, Vector2? pivot = null, Color? tint = null) =>
        Widget.Paint(Group(parent, name, anchor, size, offset, pivot), tint ?? Color.White, blocksPointer: false, picture: picture);

    public static Text Label(GameObject parent, string name, Words content, Vector2 anchor, Vector2 size, float fontSize,
        Color? color = null, Vector2 offset = default, TextAlign align = TextAlign.Center, bool bold = false, Vector2? pivot = null) =>
        Widget.Label(parent, name, content, anchor, size, fontSize, color ?? MenuPalette.Cloud, offset, pivot ?? Center, bold, align);

    /// <summary>The program's version, small in a lower corner of the parent (the title and the options show it), when the runtime knows it.</summary>
    public static void VersionLabel(Scene scene, GameObject parent, bool right = false)
    {
        if (ProgramVersion.Label(scene.Services) is not { } version) return;
        var corner = right ? BottomRight : BottomLeft;
        Label(parent, "Version", version, corner, new Vector2(160, 24), 14, MenuPalette.Cloud.WithAlpha(0.55f), new Vector2(right ? -18 : 14, -10),
            right ? TextAlign.Right : TextAlign.Left, pivot: corner);
    }

    /// <summary>A rounded button in one of the game's colours, with its caption and, when it has a key, the key on a cap.</summary>
    public static Button Button(GameObject parent, string name, Words caption, Vector2 anchor, Vector2 size, Color color,
        Action onClick, Vector2 offset = default, Key shortcut = Key.None, float fontSize = 30, Vector2? pivot = null, Color? textColor = null,
        Key pad = Key.None)
    {
        if (pad == Key.None) pad = PadFor(shortcut);
        var button = Widget.Button(parent, name, caption, anchor, size, color, Buttons, offset, pivot ?? Center, onClick, shortcut, pad,
            captionSize: fontSize, captionColor: textColor);
        if (shortcut != Key.None || pad != Key.None) KeyCap(button);
        return button;
    }

    /// <summary>
    /// The pad button that stands for a menu key, so a player with only a pad gets through every menu: A confirms
    /// where Enter does, B goes back where Escape does, the d-pad browses where the arrows do. Other keys have
    /// none unless the screen gives one.
    /// </summary>
    public static Key PadFor(Key shortcut) => shortcut switch
    {
        Key.Enter => Key.PadSouth,
        Key.Back => Key.PadEast,
        Key.Left => Key.PadLeft,
        Key.Right => Key.PadRight,
        _ => Key.None,
    };

    /// <summary>
    /// The key that presses a button, on a small cap astride its lower edge, as the level's controls show theirs
    /// under them; it follows the bindings and the device in use. <paramref name="fallback"/> names a key the
    /// screen answers in code (Escape on a prompt the menu opens and closes itself).
    /// </summary>
    public static Text KeyCap(Button button, Words fallback = default, string padFallback = "")
    {
        var cap = Widget.At(button.GameObject, button.GameObject.Name + " key", Bottom, new Vector2(76, 22), pivot: Center);
        Widget.Paint(cap, MenuPalette.NightDeep.WithAlpha(0.88f), 11, blocksPointer: false);
        var text = Widget.Write(Widget.Stretched(cap, cap.Name + " text", 2), fallback, 15, MenuPalette.Sun, bold: true);
        text.GameObject.AddComponent<ShortcutHint>(h =>
        {
            h.Button = button;
            h.Fallback = fallback;
            h.PadFallback = padFallback;
        });
        return text;
    }

    /// <summary>The cap of a button the screen answers Escape and the pad's B for in its own code.</summary>
    public static Text BackCap(Button button) => KeyCap(button, KeyLabels.Label(Key.Back), KeyLabels.Label(Key.PadEast));

    /// <summary>A button that is only its picture (icons, map pins).</summary>
    public static Button PictureButton(GameObject parent, string name, Texture2D picture, Vector2 anchor, Vector2 size,
        Action onClick, Vector2 offset = default, Key shortcut = Key.None)
    {
        var button = Widget.PictureButton(parent, name, picture, anchor, size, onClick, offset, Center, shortcut);
        button.PadShortcut = PadFor(shortcut);
        if (shortcut != Key.None) KeyCap(button);
        return button;
    }

    /// <summary>A rounded pill with the coin and the balance; <paramref name="live"/> keeps it up to date from the stored balance.</summary>
    public static Text CoinPill(GameObject parent, Vector2 anchor, Vector2 offset, bool live)
    {
        var pill = Panel(parent, "Wallet", anchor, new Vector2(170, 54), MenuPalette.NightDeep, 27, offset).GameObject;
        Picture(pill, "Coin", MenuArt.Coin, Left, new Vector2(42, 42), new Vector2(30, 0));
        var coins = Label(pill, "Coins", "0", Left, new Vector2(110, 44), 30, MenuPalette.Sun, new Vector2(56, 0), TextAlign.Left,
            bold: true, pivot: Left);
        if (live) pill.AddComponent<CoinBalance>(b => b.CoinsText = coins);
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
            s.Group = SoundGroup.Music;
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
