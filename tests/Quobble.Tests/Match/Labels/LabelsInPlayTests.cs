/*
 * Plays real screens and matches and looks for name labels that leave the screen or cover
 * something. World sets up a seeded game at a given window size, Plates measures the labels on
 * show, and AddFaults turns each bad overlap into a line of text. The frame loops gather those
 * lines and assert at the end, so a failure reports up to ten of them with their frame numbers.
 * The last test watches the size-up sign instead.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Indicators;
using Quobble.Match.Dolls;
using Quobble.Match.Labels;
using Quobble.Services;
using Quobble.Simulation;
using Quobble.Tests.Screens.Support;

namespace Quobble.Tests.Match.Labels;

/// <summary>The dolls' name labels over whole games in the window's sizes, played by the autopilot as a player would.</summary>
public sealed class LabelsInPlayTests
{
    private static ScreensWorld World(int width, int height, int seed)
    {
        var world = new ScreensWorld(ads: new InstantAdProvider(), seed: seed);
        // The size is set before the menu starts, so the screens open at the tested size.
        world.Engine.Screen.SetSize(width, height);
        return world.StartAtTheMenu();
    }

    /// <summary>The name plates on show, with their charge gauges and face bubbles, by nickname.</summary>
    private static List<(string Name, Rect Area)> Plates(ScreensWorld world) =>
        world.Engine.FindComponent<IndicatorManager>()!.ShownIndicators
            .OfType<NameIndicator>()
            .Where(label => label.SceneObject.ActiveInHierarchy && !label.IsOffScreen)
            .Select(label => (label.nameText!.text, Area(label)))
            .ToList();

    /// <summary>
    /// A label's area is the smallest rectangle around its plate and gauge, widened by the face
    /// bubble just while that is showing. A hidden bubble must not count, or empty space would be
    /// reported as an overlap.
    /// </summary>
    private static Rect Area(NameIndicator label)
    {
        var area = label.namePlate!.GetScreenBounds().Union(label.energyImageLv1!.RectTransform.GetScreenBounds());
        return label.emoticon is { SceneObject.ActiveInHierarchy: true } bubble ? area.Union(bubble.RectTransform.GetScreenBounds()) : area;
    }

    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(800, 600, 3)]
    public void WholeGame_EveryFrame_LabelsStayOnScreen_ApartFromEachOther_AndOffTheHud(int width, int height, int seed)
    {
        var world = World(width, height, seed);
        var pilot = world.Engine.Build(() =>
        {
            var host = new SceneObject(world.Engine, nameof(GamePilot));
            // The pilot goes from the menu into a match and has to outlive the scene changes on
            // the way.
            host.KeepAcrossSceneLoads();
            return host.AddComponent<GamePilot>();
        });
        var faults = new List<string>();
        // Stops after one finished game or at 18,000 frames, so a stuck game ends in a failed
        // assertion and not an endless run.
        for (var frame = 0; pilot.GamesFinished < 1 && frame < 60 * 300; frame++)
        {
            world.Host.RunFrames(1);
            AddFaults(world, frame, faults);
        }

        // Asserted before the faults, since a game that never finished could have an empty fault
        // list without proving anything.
        Assert.True(pilot.GamesFinished >= 1, "the autopilot should finish a game");
        Assert.True(faults.Count == 0, string.Join('\n', faults.Take(10)));
    }

    /// <summary>The moments a new player's first games rarely reach: the sudden-death band, and the continue offer's card.</summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(800, 600, false)]
    [InlineData(1280, 720, true)]
    [InlineData(800, 600, true)]
    public void HudMoment_EveryFrame_LabelsKeepOffItsWidgets(int width, int height, bool continueOffer)
    {
        var world = World(width, height, seed: 1).StartTheMatch();
        var match = world.Match;
        var hud = world.Hud;
        if (continueOffer)
        {
            world.KnockOutThePlayer(left: 3);
        }
        else
        {
            // Drops the dolls from the last seat down to seat 3, which leaves seats 0, 1 and 2 in
            // play.
            for (var seat = match.players.Count - 1; seat > 2; seat--)
            {
                ScreensWorld.Drop(match.players[seat]);
            }

            // Lets the match take in the falls before its sudden-death time is cut short.
            world.Host.RunFrames(1);
            match.suddenDeathRemainTime = 0.1f;
        }

        var widget = continueOffer ? hud.continueCounter!.SceneObject : hud.suddenDeathObject!;
        Assert.True(world.Host.RunUntil(() => widget.ActiveInHierarchy, 5f), "the moment should come");
        // For the continue offer the Box child is what labels must keep off, not the whole counter
        // object around it.
        var card = continueOffer ? widget.Transform.Children.Select(child => child.SceneObject).Single(child => child.Name == "Box") : widget;
        if (!continueOffer)
        {
            // A doll on the far side of the stage, its head just under the band: its label's own place is on the band.
            var band = card.GetComponent<RectTransform>()!.GetScreenBounds();
            // Seat 1 is one of the three dolls left in play. Y grows upward on the screen, so 4
            // below the band's Y is just under its lower edge.
            PutHeadAt(world, match.players[1], new Vector2(band.X + (band.Width * 0.3f), band.Y - 4f));
        }

        var faults = new List<string>();
        // Each pass checks before it runs the next frame, so the state in which the widget first
        // shows is covered too.
        for (var frame = 0; widget.ActiveInHierarchy && frame < 120; frame++)
        {
            AddFaults(world, frame, faults);
            var area = card.GetComponent<RectTransform>()!.GetScreenBounds();
            faults.AddRange(Plates(world).Where(plate => plate.Area.Overlaps(area)).Select(plate => $"frame {frame}: {plate.Name} covers {card.Name}"));
            world.Host.RunFrames(1);
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Take(10)));
    }

    /// <summary>Moves <paramref name="doll"/> on its stage so that the point its label stands on shows at <paramref name="screen"/>.</summary>
    private static void PutHeadAt(ScreensWorld world, QuobblePlayer doll, Vector2 screen)
    {
        var target = doll.indicatorTarget!;
        var body = doll.colliderBody!.Transform;
        // The offset from the body to the point its label stands on; it is taken off again at the
        // end so that the body, not the label point, gets the right place.
        var lift = target.WorldPoint - body.Position;
        var ray = Camera.Main!.ScreenPointToRay(screen);
        // Follows the screen ray to the label point's present height, so the body moves sideways
        // without rising or sinking. From an origin at 10 to a height of 2 with direction Y -0.8,
        // the distance is -8 / -0.8 = 10. The ray must not be level, or this divides by zero.
        var distance = (body.Position.Y + lift.Y - ray.Origin.Y) / ray.Direction.Y;
        body.Position = ray.Origin + (ray.Direction * distance) - lift;
        world.Host.RunFrames(1);
    }

    /// <summary>Every label on show off the screen's edges, another label and a shown widget, or else a line in <paramref name="faults"/>.</summary>
    private static void AddFaults(ScreensWorld world, int frame, List<string> faults)
    {
        var screen = new Rect(0f, 0f, world.Engine.Screen.Width, world.Engine.Screen.Height);
        var plates = Plates(world);
        var widgets = world.Engine.UI.IndicatorKeepOuts.Where(k => k.IsShown)
            .Select(k => (k.SceneObject.Name, Area: k.ScreenArea.Inflate(-k.Margin))).ToList();
        for (var i = 0; i < plates.Count; i++)
        {
            var (name, area) = plates[i];
            // Clipping to the screen leaves a rectangle unchanged only if it lies wholly inside.
            if (area.Intersect(screen) != area)
            {
                faults.Add($"frame {frame}: {name} at {area} leaves the screen");
            }

            // Looks only at later labels, so each pair is reported once.
            faults.AddRange(plates.Skip(i + 1).Where(other => other.Area.Overlaps(area)).Select(other => $"frame {frame}: {name} at {area} covers {other.Name} at {other.Area}"));
            faults.AddRange(widgets.Where(widget => widget.Area.Overlaps(area)).Select(widget => $"frame {frame}: {name} covers {widget.Name}"));
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void SizeUpSign_RisesBesideThePlayersDoll_ClearOfItsLabelAndTheCount(int width, int height)
    {
        var world = World(width, height, seed: 1).StartTheCountdown();
        // Gives the player's doll a frame to receive its label, which is read below through the
        // target's Indicator.
        world.Host.RunFrames(1);
        world.Click("FreeUpgradeButton");
        var hud = world.Hud;
        var sign = hud.growthLevelText!;
        Assert.True(sign.SceneObject.ActiveSelf, "the size-up shows its sign");
        var player = (NameIndicator)world.Match.UserPlayer!.indicatorTarget!.Indicator!;

        // The sign and the label can both move, so the check is repeated on each frame until the
        // sign switches itself off.
        while (sign.SceneObject.ActiveSelf)
        {
            var area = sign.RectTransform.GetScreenBounds();
            foreach (var part in (ReadOnlySpan<RectTransform>)[player.namePlate!, player.energyImageLv1!.RectTransform, player.playerArrow!.GetComponent<RectTransform>()!])
            {
                Assert.False(area.Overlaps(part.GetScreenBounds()), $"the sign at {area} covers the player's label's {part.SceneObject.Name} at {part.GetScreenBounds()}");
            }

            Assert.False(area.Overlaps(hud.readyCounter!.countText!.RectTransform.GetScreenBounds()), $"the sign at {area} covers the count");
            world.Host.RunFrames(1);
        }
    }
}
