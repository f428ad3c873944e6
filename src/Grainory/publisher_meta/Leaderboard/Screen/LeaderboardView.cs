using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine;
using Grainory.Engine.Audio;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Orvane.Pattern.Random;
using Tavelo.Internal;

namespace Orvane.Leaderboard;

/// <summary>
/// Builds the leaderboard screen in code: a card with a title, a masked window on the rows and a skip button; and
/// the row itself (rank plate or medal, flag, name, the player's score and outline).
/// </summary>
public static class LeaderboardView
{
    public const string RankDataAsset = "leaderboard/LeaderboardRankData";
    public const string LayoutDataAsset = "leaderboard/LeaderboardData";
    public const string AnimationDataAsset = "leaderboard/LeaderboardAnimationData";
    public const string NamePoolAsset = "leaderboard/Nicknames";
    public const int VisibleRows = 5;

    private static readonly Color Ink = new(0.18f, 0.2f, 0.25f);
    private static readonly Color Face = new(0.98f, 0.97f, 0.94f);
    public static readonly Color Outline = Color.FromBytes(0xFF, 0xC9, 0x3C);

    /// <summary>The screen under <paramref name="parent"/>, anchored at the bottom centre; returns its <see cref="Leaderboard"/>.</summary>
    public static Leaderboard Build(Transform parent, GameEngine engine, Vector2 position)
    {
        var data = engine.Assets.Load<LeaderboardData>(LayoutDataAsset);
        data.pseudoPool ??= engine.Assets.Load<PseudoPool>(NamePoolAsset);
        data.flagPool ??= Flags(engine);
        var pitch = data.slotHeight + data.margin;
        var windowHeight = pitch * VisibleRows;
        var size = new Vector2(data.slotWidth + 140, windowHeight + 176);

        var holder = Ui.Create("Leaderboard", parent);
        holder.AnchorMin = holder.AnchorMax = holder.Pivot = new Vector2(0.5f, 0f);
        holder.SizeDelta = size;
        holder.AnchoredPosition = position;
        var board = holder.SceneObject.AddComponent<Leaderboard>();

        var view = Sliced("View", holder, SpriteArt.Panel(Face), size, Vector2.Zero);
        view.RectTransform().Stretch();
        board._canvas = view.SceneObject;
        var title = Label("Title", view.Transform, QvLocalizationManager.Translate("WORLD RANKING"), 44, Ink.WithAlpha(0.8f), new Vector2(size.X, 60));
        Top(title.RectTransform(), -24);

        var window = Ui.Create<RectMask>("Window", view.Transform).RectTransform();
        window.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.06f);
        // Wide enough for the player's row at its enlarged scale.
        window.SizeDelta = new Vector2(data.slotWidth * 1.12f, windowHeight);
        Top(window, -84);
        // The rows hang two pitches above the window: far down the ranking the column's top row (and the gap a
        // step leaves above it until the bottom row comes round) stays out of sight, and the player is in the middle.
        var layoutArea = Ui.Create("Rows Area", window);
        layoutArea.SizeDelta = window.SizeDelta;
        Top(layoutArea, 2 * pitch);
        var rows = Ui.Create("Rows", layoutArea);
        rows.SizeDelta = new Vector2(data.slotWidth, 0);
        Top(rows, 0);

        // Its tuning is in place before it wakes (the area stays inactive meanwhile; a batch here would end the caller's).
        layoutArea.SceneObject.SetActive(false);
        var layout = layoutArea.SceneObject.AddComponent<LeaderboardLayout>();
        layout._slotParent = rows;
        layout._leaderboardData = data;
        layout._leaderboardRankData = engine.Assets.Load<LeaderboardRankData>(RankDataAsset);
        layout._leaderboardAnimationData = engine.Assets.Load<LeaderboardAnimationData>(AnimationDataAsset);
        layout.SlotTemplate = p => Row(p, data);
        layoutArea.SceneObject.SetActive(true);
        board._layout = layout;

        var next = Sliced("Skip ranking", view.Transform, SpriteArt.Button(SpriteArt.Green), new Vector2(300, 76), Vector2.Zero);
        next.RectTransform().AnchorMin = next.RectTransform().AnchorMax = next.RectTransform().Pivot = new Vector2(0.5f, 0f);
        next.RectTransform().AnchoredPosition = new Vector2(0, 14);
        next.RaycastTarget = true;
        var button = next.SceneObject.AddComponent<Button>();
        button.TargetGraphic = next;
        button.OnClick.AddListener(board.Next);
        Label("Caption", next.Transform, QvLocalizationManager.Translate("SKIP"), 34, Color.White, new Vector2(300, 76));
        board._nextButton = button;
        next.SceneObject.SetActive(false);
        AddSounds(board);
        return board;
    }

    /// <summary>One row of <see cref="LeaderboardData.slotWidth"/> × <see cref="LeaderboardData.slotHeight"/>, hanging from its parent's top centre.</summary>
    public static LeaderboardPlayerSlot Row(Transform parent, LeaderboardData data)
    {
        var size = new Vector2(data.slotWidth, data.slotHeight);
        var rt = Ui.Create("Row", parent);
        rt.SizeDelta = size;
        Top(rt, 0);
        var slot = rt.SceneObject.AddComponent<LeaderboardPlayerSlot>();
        var outline = Sliced("Outline", rt, SpriteArt.Panel(Outline), size + new Vector2(12, 12), Vector2.Zero);
        slot._outline = outline.SceneObject;
        slot._background = Sliced("Background", rt, SpriteArt.Panel(Color.White), size, Vector2.Zero);
        var h = data.slotHeight;
        var left = -size.X / 2;
        slot._rankBackground = Sliced("RankPlate", rt, SpriteArt.Panel(Color.White), new Vector2(140, h - 14), new Vector2(left + 84, 0));
        slot._rankTxt = Label("Rank", rt, "#0", h * 0.4f, Ink, new Vector2(140, h), new Vector2(left + 84, 0));
        slot._medal = Picture("Medal", rt, null, h - 8, new Vector2(left + 84, 0));
        slot._flagIcon = Picture("Flag", rt, null, 0, new Vector2(left + 212, 0));
        slot._flagIcon.RectTransform().SizeDelta = new Vector2(h * 0.9f, h * 0.6f);
        var nameWidth = size.X - 460;
        slot._playerName = Label("Name", rt, "", h * 0.42f, Ink, new Vector2(nameWidth, h), new Vector2(left + 270 + nameWidth / 2, 0));
        slot._playerName.Alignment = TextAnchor.MiddleLeft;
        slot._playerName.RichText = false;
        // The box stops short of the validation star.
        var fieldWidth = nameWidth - 60;
        slot._playerNameInputField = NameField(rt, h, fieldWidth, new Vector2(left + 262 + fieldWidth / 2, 0));
        slot._playerNameInputField.OnEndEdit.AddListener(slot.OnPlayerNameChanged);
        slot._score = Label("Score", rt, "0", h * 0.46f, Ink, new Vector2(170, h), new Vector2(size.X / 2 - 110, 0));
        slot._score.Alignment = TextAnchor.MiddleRight;
        var star = Picture("Validation", rt, SpriteArt.Star(), h * 0.7f, new Vector2(size.X / 2 - 240, 0));
        slot._fxValidation.Add(star.SceneObject);
        return slot;
    }

    public const string ClimbSound = SoundFX.SOUND_UPGRADE;
    public const string RankReachedSound = SoundFX.SOUND_CHECKPOINT;

    /// <summary>A rising run as the climb starts and a two-bell chime when the new rank is reached.</summary>
    private static void AddSounds(Leaderboard board)
    {
        var source = board.SceneObject.AddComponent<AudioSource>();
        source.Clip = ArtLibrary.Shared.Clip(ClimbSound);
        board._audioSource = source;
        board._endOneShotSfx = ArtLibrary.Shared.Clip(RankReachedSound);
    }

    /// <summary>The player's editable name: a light box that takes a click, its text and a caret.</summary>
    private static TextField NameField(Transform row, float h, float width, Vector2 position)
    {
        var box = Sliced("PlayerName", row, SpriteArt.Panel(Color.White), new Vector2(width, h * 0.72f), position);
        box.Color = new Color(0f, 0f, 0f, 0.07f);
        var field = TextField.On(box, h * 0.46f, Ink);
        field.MaxLength = LeaderboardPlayerName.MaxLength;
        return field;
    }

    /// <summary>Twelve banded flags drawn in code.</summary>
    /// <summary>The country of each drawn flag, in the pool's order.</summary>
    public static readonly string[] FlagCountries = ["us", "cn", "jp", "uk", "eu", "de", "fr", "in", "it", "br", "ca", "ru"];

    public static FlagPool Flags(GameEngine engine)
    {
        if (engine.Assets.IsLoaded("leaderboard/Flags")) return engine.Assets.Load<FlagPool>("leaderboard/Flags");
        Color H(string html) => Color.TryParseHtml(html, out var c) ? c : Color.White;
        // Three bands each, coloured after the country of the same place in FlagCountries.
        (string, string, string, bool)[] bands =
        [
            ("#1F4E9E", "#FFFFFF", "#D7263D", false), ("#D7263D", "#F6C400", "#D7263D", false), ("#FFFFFF", "#D7263D", "#FFFFFF", false),
            ("#1F4E9E", "#D7263D", "#1F4E9E", false), ("#1F4E9E", "#F6C400", "#1F4E9E", false), ("#111111", "#D7263D", "#F6C400", false),
            ("#1F4E9E", "#FFFFFF", "#D7263D", true), ("#E8702A", "#FFFFFF", "#108A3E", false), ("#108A3E", "#FFFFFF", "#D7263D", true),
            ("#108A3E", "#F6C400", "#108A3E", false), ("#D7263D", "#FFFFFF", "#D7263D", true), ("#FFFFFF", "#1F4E9E", "#D7263D", false),
        ];
        return engine.Assets.Create<FlagPool>("leaderboard/Flags", pool =>
            pool.flags = bands.Select(b => ArtLibrary.Shared.Sprite(SpriteArt.BandFlag(H(b.Item1), H(b.Item2), H(b.Item3), b.Item4))).ToList());
    }

    /// <summary>
    /// The place in FlagCountries of the session's country ("gb" is "uk"), else of the country its language is
    /// mostly spoken in, else 0. The build runs with invariant globalisation, so the culture APIs cannot tell.
    /// </summary>
    public static int FlagIndexOf(string country, string language)
    {
        if (country == "gb") country = "uk";
        var at = Array.IndexOf(FlagCountries, country);
        if (at >= 0) return at;
        var byLanguage = language switch
        {
            "en" => "us", "zh" => "cn", "ja" => "jp", "de" => "de", "fr" => "fr", "hi" => "in", "it" => "it", "pt" => "br", "ru" => "ru",
            _ => "",
        };
        return Math.Max(0, Array.IndexOf(FlagCountries, byLanguage));
    }

    /// <summary>The player's flag: the one of the system's country.</summary>
    public static Sprite? PlayerFlag(GameEngine engine) =>
        Flags(engine).flags.ElementAtOrDefault(FlagIndexOf(engine.Application.SystemCountry, engine.Application.SystemLanguage));

    private static void Top(RectTransform rt, float y)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(0, y);
    }

    private static Image Sliced(string name, Transform parent, ArtImage art, Vector2 size, Vector2 position)
    {
        var image = Ui.Create<Image>(name, parent);
        image.Sprite = ArtLibrary.Shared.Sprite(art);
        var b = ArtLibrary.Shared.Border(art.Name);
        image.Type = ImageType.Sliced;
        image.SliceBorder = new Vector4(b.Left, b.Bottom, b.Right, b.Top);
        image.RaycastTarget = false;
        image.RectTransform().SizeDelta = size;
        image.RectTransform().AnchoredPosition = position;
        return image;
    }

    private static Image Picture(string name, Transform parent, ArtImage? art, float size, Vector2 position)
    {
        var image = Ui.Create<Image>(name, parent);
        if (art is not null) image.Sprite = ArtLibrary.Shared.Sprite(art);
        image.RaycastTarget = false;
        image.RectTransform().SizeDelta = new Vector2(size);
        image.RectTransform().AnchoredPosition = position;
        return image;
    }

    private static Text Label(string name, Transform parent, string value, float fontSize, Color color, Vector2 size, Vector2 position = default)
    {
        var text = Ui.Create<Text>(name, parent);
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.RectTransform().SizeDelta = size;
        text.RectTransform().AnchoredPosition = position;
        return text;
    }
}
