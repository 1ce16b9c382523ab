/*
 * Defines the pictures of the shared windows: dialogs, popups, help arrows, video, blur and
 * settings screens. A shot takes one of three routes. Shot.OfWindow gets a window id and a lambda
 * that builds its settings; Played starts a game, lets an action bring it to a state, then waits
 * for the screen to settle; EveryButtonSet drives the studio itself and captures several pictures
 * in one shot. The private methods below the list are the actions handed to Played, and Target
 * supplies the button that popups and arrows point at.
 */
using Vorn.Busy.View;
using Vorn.Headless;
using Vorn.Localization.View;
using Vorn.Server;
using static Vorn.Windows.DialogButtonsWindow;
using static Vorn.Windows.HelpArrowSettings.ArrowSettings;
using static Vorn.Windows.PopupWindow;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Workshop;

/// <summary>The windows that every feature shares.</summary>
public sealed class WindowShots : ShotSet
{
    /// <summary>
    /// Used in two ways: parsed alone as something to stand behind the blur, and spliced into the
    /// video's scene. The clip in Video moves the child by its name, town, so renaming it here
    /// means changing the key town.x there.
    /// </summary>
    private const string Town = "{ children: { town: { SpriteRenderer: loader/harbour/view } } }";

    /// <summary>
    /// The list is built anew at each read. Text and item lookups sit inside the lambdas, so they
    /// run when a shot's lambda is invoked, not when the list is read; the last argument of Played
    /// is passed on as it stands.
    /// </summary>
    public override IEnumerable<Shot> Shots =>
    [
        new("dialogs/buttons", EveryButtonSet),
        Shot.OfWindow("dialogs/rows", Ids.DialogButtons, _ => new DialogButtonsWS
        {
            ButtonsType = ButtonsType.TextCenter,
            TextHead = Strings.Get("window_terms_title"),
            TextableObjSettings =
                [new() { titleId = "window_terms_body" }, new() { titleId = "window_terms_title", OnClick = () => { } }],
        }),
        Shot.OfWindow("dialogs/item", Ids.DialogButtons, _ => new DialogButtonsWS
        {
            ItemData = DB.Items["Coins"],
            TextHead = Strings.Get("Coins_name"),
            TextBody = Strings.Get("Coins_properties"),
        }),
        Shot.OfWindow("dialogs/character", Ids.DialogButtonsCharacter, _ => new DialogButtonsCharacterWS
        {
            CharacterId = "irvin",
            EmotionId = "sad",
            TextHead = Strings.Get("game_confirm_exit_head"),
            TextBody = Strings.Get("game_confirm_exit_body"),
            ButtonsType = ButtonsType.YesNo,
        }),
        Played("dialogs/exit", game => game.Player.PressBack()),
        Played("dialogs/offline", game => game.Switches.Fault = ServerFault.Down, "common_need_internet_connection"),
        Played("dialogs/maintenance", game => game.Switches.Maintenance = Maintenance.Closed, "app_on_maintenance"),
        Played("dialogs/ban", game => game.Switches.Maintenance = Maintenance.Ban, "app_is_banned"),
        Played("dialogs/damaged_files", DamageFiles, "damaged_files_head"),
        Played("windows/busy", Busy),
        Played("windows/bubbles", Bubbles),
        Played("windows/arrows", Arrows),
        Played("windows/video", Video),
        Shot.OfWindow("windows/blur", Ids.BackBlur, _ =>
        {
            // The lambda is used for its side effect too: the town is in the scene before the
            // settings exist, and so before a window can be opened with them.
            Template.Parse(Town).Clone();
            return new BackBlurWS { BackLocationId = "default", UseCharacterDialogBackground = false };
        }),
        Shot.OfWindow("windows/language", Ids.LocalisationSettings, _ => new LocalizationWindow.LocalizationWS()),
        Shot.OfWindow("windows/terms", Ids.YandexTermsWindow, _ => new YandexTermsWindowWS()),
        Shot.OfWindow("windows/text_editor", Ids.TextEditor, _ => new TextEditorWS
        {
            // As a player naming themselves sees it, in the language of the shot.
            TextHead = Strings.Get("namechanger_title"),
            TextDescription = Strings.Get("namechanger_body"),
            TextValue = Strings.Get("namechanger_name_default"),
            IsNeedAutoActivateInput = true,
        }),
    ];

    /// <summary>
    /// Order matters: the action runs first, then frames pass until the awaited text shows, then
    /// 1.1 more seconds. Without an awaited text the condition holds at once, so that final wait is
    /// all the time the window gets.
    /// </summary>
    private static Shot Played(string name, Action<TestGame> play, string? awaitedText = null) => new(name, studio =>
    {
        var game = studio.StartGame();
        play(game);
        game.Device.RunUntil(() => awaitedText is null || game.Shows(awaitedText));
        game.Player.Wait(1.1f);
        // The shots that await a text are the four that provoke a fault, so errors are expected
        // there and taken from the host. In the others they are left where they are.
        if (awaitedText is not null)
            game.Host.TakeErrors();
    });

    // The save, the test store's sheet and a cached list, all unreadable at the next start.
    private static void DamageFiles(TestGame game)
    {
        // The game quits before its files are overwritten, so a running game can't write its own
        // state over the damage; Enter then brings it up on the damaged files.
        game.Device.Quit();
        var root = game.Host.Facts.PersistentFolder;
        // The cached list's file is named by the MD5 of its key, so the path is computed rather
        // than written out. Each file gets 64 zero bytes: it exists but has no readable content,
        // which is a different case from a missing file.
        foreach (var file in (string[])[CLocalStorage.StorageFileName, "store/sheet.json", "cache/" + GetHash.Md5("ho_ratings_list")])
            game.Host.Files.WriteBytes(Path.Combine(root, file), new byte[64]);
        game.Enter();
    }

    private static void EveryButtonSet(Studio studio)
    {
        var game = studio.StartGame();
        // Each button set becomes a picture labelled with its enum name, such as "NoYes", so
        // renaming a value renames its picture.
        foreach (var buttons in (ButtonsType[])[ButtonsType.Empty, ButtonsType.Quit, ButtonsType.NoYes, ButtonsType.RedYesNoInvert])
        {
            var body = buttons == ButtonsType.Empty ? Strings.Get("common_please_wait") : Strings.Get("app_kicked_by_other_device");
            game.Open(Ids.DialogButtons, new DialogButtonsWS { ButtonsType = buttons, TextBody = body });
            studio.Capture(buttons.ToString());
            // The dialog is closed and given a second to go before the next one opens, so that a
            // capture doesn't show the one before it.
            game.Windows.HideAllWindows();
            game.Player.Wait(1);
        }
    }

    private static void Busy(TestGame game)
    {
        var settings = new BusyWS();
        game.Open(Ids.Busy, settings);
        // The message goes through the settings object after the window has been opened with it.
        // While nothing is attached to RequestMessage, the call does nothing and no text is set.
        settings.RequestMessage?.Invoke(Strings.Get("common_please_wait"));
    }

    private static void Bubbles(TestGame game)
    {
        ButtonAction[] choices =
            [new() { ButtonText = Strings.Get("common_continue") }, new() { ButtonText = Strings.Get("common_cancel") }];
        var (line, paragraph) = (Strings.Get("common_please_wait"), Strings.Get("game_confirm_exit_body"));
        // Eight bubbles are opened with none hidden in between, to share one picture. The four at
        // the corners, 820 across and 440 up or down from the centre, use FlexibleVertical; the
        // four after them each name a fixed side.
        Bubble(-820, 440, PopupTargetSide.FlexibleVertical, new() { TextToShow = paragraph });
        Bubble(820, 440, PopupTargetSide.FlexibleVertical, new() { TextToShow = line, PredefinedIcon = PredefinedIcons.Attention });
        Bubble(-820, -440, PopupTargetSide.FlexibleVertical, new() { ButtonActions = choices });
        Bubble(820, -440, PopupTargetSide.FlexibleVertical,
            new() { ButtonActions = choices, ButtonStyle = PopupButtonStyle.Flat, IsDividerNeeded = true });
        Bubble(0, 440, PopupTargetSide.Up, new() { TextToShow = line });
        Bubble(0, -440, PopupTargetSide.Down, new() { TextToShow = paragraph, ForceWindowSize = new(560, 200) });
        Bubble(-80, 0, PopupTargetSide.Right, new() { TextToShow = line });
        Bubble(80, 0, PopupTargetSide.Left, new() { TextToShow = paragraph, IconSprite = BuiltIn.Load<Sprite>("kit/hub/chest") });

        // Callers give the content alone; the target and side are filled in here, on a fresh
        // button for each bubble, before the window gets the settings.
        void Bubble(float x, float y, PopupTargetSide side, PopupWS settings)
        {
            (settings.Target, settings.TargetSide) = (Target(game, x, y).RectTransform, side);
            game.Open(Ids.Popup, settings);
        }
    }

    private static void Arrows(TestGame game)
    {
        var target = Target(game, -300, 0);
        // One arrow for each value of the enum, all on the same target, so a side added to
        // ArrowSide appears here without a change.
        foreach (var side in Enum.GetValues<ArrowSide>())
            Point(new() { Target = target, Side = side });

        Point(new() { Target = Target(game, 200, 0), IsHandObj = true });
        // This target is cloned without a parent, unlike the buttons, which hang under the
        // windows' view. The arrow thus also gets to point at a sprite with a collider out in the
        // scene.
        Point(new() { Target = Template.Parse("{ at: [6, 0], SpriteRenderer: kit/hub/chest, BoxCollider: 1.2 }").Clone(), Side = ArrowSide.Down });

        void Point(HelpArrowSettings.ArrowSettings data) => game.Open(Ids.HelpArrow, new HelpArrowWS { Data = data, CountOnScreen = 9 });
    }

    private static void Video(TestGame game)
    {
        // Doubled braces come out as single ones, while Town's own braces are inserted untouched.
        // The clip takes the town's x from -2 at 0 to 2 at 9. The asset is added with its
        // extension and loaded without it.
        BuiltIn.Add("Pan.yaml", $"!VideoClip\nsize: [1920, 1080]\nscene: {Town}\nclip: {{ town.x: {{ 0: -2, 9: 2 }} }}");
        game.Open(Ids.Video, new VideoWS { Data = new() { videoClip = BuiltIn.Load<VideoClip>("Pan") } });
        game.Player.Click("VideoWindow/cover");
    }

    /// <summary>
    /// Cloned under the windows' view, so x and y are measured in that view's space and not in the
    /// scene's.
    /// </summary>
    private static SceneObject Target(TestGame game, float x, float y) =>
        Template.Parse($"{{ use: kit/RoundButton, with: {{ icon: kit/icons/info }}, at: [{x}, {y}] }}").Clone(game.Windows.View.Transform);
}
