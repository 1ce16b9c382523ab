/*
 * Builds small scenes from inline templates, without starting a game, then sets their components
 * and lets time pass through a PlayerDriver or the host. In each method the template is shown
 * first, because the lookups that follow search the live tree. MoveCamera, ShowProgress and
 * FadeWindow take two named pictures each, before and after a change or a stretch of time. Fly and
 * ShowPictures arrange a single moment and call no Capture themselves.
 */
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>The pieces that scenes and windows share: the camera rig, flights, bars, typing and special pictures.</summary>
public sealed class CommonShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("common/camera", MoveCamera),
        new("common/flights", Fly),
        new("common/progress", ShowProgress),
        new("common/nesting", FadeWindow),
        new("common/pictures", ShowPictures),
    ];

    private static void MoveCamera(Studio studio)
    {
        var scene = studio.Show(Template.Parse("""
            children:
              rig: { use: rig/CameraRig }
              town: { SpriteRenderer: loader/harbour/view }
            """));
        var (player, middle) = (new PlayerDriver(studio.Host), Display.Size / 2);
        // The view is set from the bounds of the shown harbour sprite, so the scene must be up
        // before this line. The first picture is taken in this state, and the wheel and drag below
        // start from it.
        CameraController.Instance.SetViewStateHO(scene.GetInChildren<SpriteRenderer>()!.Bounds);
        studio.Capture("whole");
        player.WheelAt(middle, 20);
        // The drag runs from 50% to 65% of the display on both axes, so it moves the view
        // diagonally by 15% of the display's size.
        player.DragBetween(middle, middle * 1.3f);
        player.Wait(1);
        studio.Capture("zoomed-and-dragged");
    }

    private static void Fly(Studio studio)
    {
        studio.Show(Template.Parse("""
            children:
              rig: { use: rig/CameraRig }
              backdrop: { SpriteRenderer: kit/backdrop, SpriteRendererCameraFitter: }
              ui:
                use: rig/UiRoot
                children:
                  chest: { at: [-640, -300], Image: kit/hub/chest, size: 260 }
                  coin: { at: [-640, -260], children: { trail: { use: effects/StarTrail }, face: { Image: Currency/coin, size: 96 } } }
                  purse: { use: kit/Counter, with: { icon: Currency/coin }, at: [700, 440], override: { count: { Label: "1 250" } } }
                  transporter: { use: rig/Transporter }
            """));
        var player = new PlayerDriver(studio.Host);
        var (coin, purse) = (player.Find("coin").RectTransform, player.Find("purse/icon").RectTransform);
        // The flights are delayed by 0, 0.24, 0.48 and 0.72 seconds. The wait of 0.95 seconds
        // below therefore ends 0.23 seconds after the last one is due, which catches the coins at
        // different points of their way.
        for (var i = 0; i < 4; i++)
            Transporter.Instance.BornFlyDie(coin, purse, null, bornFlyDelay: i * 0.24f);

        player.Wait(0.95f);
    }

    private static void ShowProgress(Studio studio)
    {
        var window = studio.Show(Template.Parse("""
            anchor: fill
            children:
              window:
                use: kit/Window
                with: { size: [1100, 800], ribbon: false, closable: false }
                children:
                  phrase: { use: kit/BodyText, with: { align: TopLeft }, at: [0, 220], size: [860, 140] }
                  little: { use: kit/FillBar, at: [-230, 80] }
                  growing: { use: kit/FillBar, with: { color: blue, icon: Currency/experience }, at: [0, -10], size: [760, 34] }
                  full: { use: kit/FillBar, with: { color: gold }, at: [230, 80] }
                  stages: { use: kit/Stages, at: [0, -130] }
                  ticked: { use: kit/TickBox, with: { text: craft_filter_ready }, at: [-150, -250] }
                  unticked: { use: kit/TickBox, with: { text: craft_filter_quests }, at: [290, -250] }
              skip: { use: kit/SkipButton }
            """));
        // The bars are used by index, in the order of the template: little, growing, full. Adding
        // or moving a bar there shifts which one is filled and animated here.
        var bars = window.GetAllInChildren<SlicedFiller>();
        (bars[0].FillAmount, bars[1].FillAmount, bars[2].FillAmount) = (0.12f, 0.2f, 1);
        // Starts from the 0.2 set just above, so it must come after that line. The first picture
        // falls 0.6 seconds into the two-second fill, the second at 2.6 seconds, when the bar has
        // reached 0.8.
        bars[1].FillAnim(0.8f, animTime: 2);
        window.GetInChildren<StagedProgressView>()!.InitSlots(3, 5);
        // Only one of the two boxes is fetched and set; the other keeps its initial state for
        // comparison.
        window.GetInChildren<Checkbox>()!.SetState(true);
        window.GetInChildren<ButtonSkipBehaviour>()!.Show();
        // The name is looked up like the phrase itself, so the coloured part follows the loaded
        // text. If the phrase does not contain it, Replace returns the phrase unchanged and
        // nothing is coloured.
        var lane = Strings.Get("location_blueroselane_name");
        new TextAnimator().Animate(new()
        {
            TextObject = new PlayerDriver(studio.Host).Find("phrase").Require<Label>(),
            TextString = Strings.Get("chapter_0").Replace(lane, $"<color=#b3261e>{lane}</color>", StringComparison.Ordinal),
            LettersPerSecond = 50,
        });
        // At 50 letters a second about 30 letters are due by now, and about 130 by the second
        // picture.
        studio.Host.Run(0.6f);
        studio.Capture("midway");
        studio.Host.Run(2);
        studio.Capture("done");
    }

    private static void FadeWindow(Studio studio)
    {
        var scene = studio.Show(Template.Parse("""
            children:
              rig: { use: rig/CameraRig }
              ui:
                use: rig/UiRoot
                CanvasGroup:
                children:
                  behind:
                    at: [-450, 150]
                    scale: 150
                    SpriteRenderer: kit/lantern
                    SortingGroup:
                    NestedOrderInLayer: -1
                    NestedCanvasGroupAlpha:
                  frame: { size: [900, 560], Image: kit/frame }
                  before:
                    at: [380, 0]
                    SortingGroup:
                    NestedOrderInLayer: 1
                    NestedChaildsCanvasGroupAlpha:
                    Levitation:
                    children: { lantern: { scale: 150, SpriteRenderer: kit/lantern } }
              faded: { at: [-7.5, -3], SpriteFader: , children: { lantern: { SpriteRenderer: kit/lantern } } }
            """));
        studio.Capture("shown");
        // One value goes to both faders, so the sprites under SpriteFader and the window under
        // CanvasGroup can be compared at the same 0.4. The picture before this line holds them at
        // their starting alpha.
        scene.GetInChildren<SpriteFader>()!.Alpha = scene.GetInChildren<CanvasGroup>()!.Alpha = 0.4f;
        studio.Host.Run(3);
        studio.Capture("fading");
    }

    private static void ShowPictures(Studio studio)
    {
        // The glow and the outline share the icon's centre but measure 307 against its 256, so
        // they reach about 25 beyond it on each side, where the blur can be seen.
        var sheet = studio.Show(Template.Parse("""
            anchor: fill
            children:
              glow: { at: [-720, 260], size: 307, TextureImage: { color: "#ffc23d" } }
              outline: { at: [-720, 260], size: 307, TextureImage: }
              icon: { at: [-720, 260], size: 256, Image: kit/hub/fortune }
              paper: { at: [-240, 260], size: 380, Image: kit/card }
              shadow: { at: [-226, 242], size: 280, Image: kit/hub/gift, ShadowSoft: }
              gift: { at: [-240, 260], size: 256, Image: kit/hub/gift }
              whole:
                at: [-680, -280]
                size: [480, 216]
                Image:
                RgrTextureMultiInitializer: { imgs: [$self], texturesHolder: { rgbSprite: loader/harbour/view } }
              paired:
                at: [-170, -280]
                size: [480, 216]
                Image:
                RgrTextureInitializer:
                  { img: $self, materialType: GrayRgr, texturesHolder: { rgSprite: loader/harbour/view, rSprite: loader/harbour/view } }
              figure:
                at: [620, -400]
                scale: 0.7
                Skeleton: { data: characters/irvin/skeleton }
                SkeletonGraphicSizeUpdater: Self
                children: { fitted: { anchor: fill, Image: { color: "#ffffff20" } } }
            """));
        // The lens is a tree of its own, shown after the sheet. The variable sheet still refers to
        // the first tree, so the lookups below do not search this one.
        studio.Show(Template.Parse("""
            at: [2.2, 2.6]
            scale: 2
            SpriteRenderer: { sprite: kit/hub/calendar, material: { effect: Lens, values: { numbers: { _DisplacementPower: 0.7 } } } }
            SphereDistortionInitializer: { renderer: $self }
            """));
        var (halos, icon) = (sheet.GetAllInChildren<TextureImage>(), BuiltIn.Load<Sprite>("kit/hub/fortune")!);
        // Index 0 is the glow and 1 the outline, as the template lists them. Both textures come
        // from the same icon and differ only in the first number, 0.35 against 0.08.
        halos[0].Texture = new BlurredSprite().Apply(icon, 0.35f, 4, 0.2f);
        halos[1].Texture = new BlurredSprite().Apply(icon, 0.08f, 4, 0.2f);
        // The fitted child fills the figure's rectangle with faint white, so the picture shows
        // whether the rectangle matches the skeleton.
        sheet.GetInChildren<SkeletonGraphicSizeUpdater>()!.MatchSkeletonRects();
    }
}
