using System.Numerics;
using Quobble.Host.Input;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using Quobble.Match;
using Quobble.Screens;
using Quobble.Services;

namespace Quobble.Simulation;

/// <summary>
/// Plays the whole game as a player would, through the input a player uses: it clicks the screens' buttons with
/// the pointer (start, the free size-up, the continue once, next or the bonus spin by turns, stop and collect,
/// the announcements' OK) and steers matches with the simulator's <see cref="MatchPilot"/> on the stick. It never
/// calls a screen itself. Any key, pointer or pad use by a person takes over at once; the pilot comes back once
/// the person has left the controls alone for <see cref="HandBackSeconds"/>. Lives across scene loads.
/// </summary>
public sealed class GamePilot : Behaviour
{
    /// <summary>How often the pilot looks at the screen for something to press, in real seconds: a player's pace.</summary>
    public const float LookInterval = 0.4f;

    public const float HandBackSeconds = 5f;

    /// <summary>How far a person must push the pad's stick to count as taking over.</summary>
    public const float StickTakeOver = 0.3f;

    /// <summary>The pointer's moves in the window's first moments, while its reported place settles, are not a person's.</summary>
    public const float WarmUpSeconds = 1f;

    /// <summary>Buttons of an announcement popup the pilot prefers, in order, before the popup's main button.</summary>
    private static readonly string[] PopupChoices = ["LaterButton", "OkButton", "NoButton"];

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly List<Selectable> _found = [];
    private PilotedInputDevice? _device;
    private MatchPilot? _matchPilot;
    private int _sceneLoad = -1;
    private bool _continueTaken;
    private bool _resultChosen;
    private bool _bonusNext;
    private float _nextLook;
    private float _age;
    private float _personIdle = float.PositiveInfinity;
    private Vector2? _personPointer;
    private int _clickStep;
    private Vector2 _clickAt;

    /// <summary>Games whose result the pilot has chosen its way out of.</summary>
    public int GamesFinished { get; private set; }

    /// <summary>A person is using the controls and the pilot keeps its hands off.</summary>
    public bool IsHandedOver => _personIdle < HandBackSeconds;

    protected override void Update()
    {
        var device = _device ??= PilotedInputDevice.Over(Engine.Input);
        if (Engine.Scenes.LoadCount != _sceneLoad)
        {
            _sceneLoad = Engine.Scenes.LoadCount;
            _continueTaken = false;
            _resultChosen = false;
            _matchPilot = null;
            device.Stick = null;
        }

        if (PersonActed(device.Inner))
        {
            if (!IsHandedOver)
            {
                Engine.Log.Info($"Autopilot: you have the controls; it takes them back after {HandBackSeconds:0} s without your input");
            }

            _personIdle = 0f;
            LetGo(device);
            return;
        }

        if (IsHandedOver)
        {
            _personIdle += Time.UnscaledDeltaTime;
            if (IsHandedOver)
            {
                return;
            }

            Engine.Log.Info("Autopilot: back at the controls");
        }

        if (_clickStep > 0)
        {
            StepClick(device);
            return;
        }

        SteerTheMatch(device);
        _nextLook -= Time.UnscaledDeltaTime;
        if (_nextLook > 0f)
        {
            return;
        }

        _nextLook = LookInterval;
        if (ChooseControl() is { } control && control.Transform is RectTransform rect)
        {
            _clickAt = rect.WorldCenter;
            _clickStep = 1;
            StepClick(device);
        }
    }

    /// <summary>Moves the pointer there (one frame), presses (one frame) and lets go: a click as the event system sees one.</summary>
    private void StepClick(PilotedInputDevice device)
    {
        switch (_clickStep)
        {
            case 1:
                device.Pointer = _clickAt;
                _clickStep = 2;
                break;
            case 2:
                device.PointerHeld = true;
                _clickStep = 3;
                break;
            default:
                device.PointerHeld = false;
                _clickStep = 0;
                break;
        }
    }

    private void LetGo(PilotedInputDevice device)
    {
        device.Stick = null;
        device.Pointer = null;
        device.PointerHeld = false;
        _clickStep = 0;
        if (_matchPilot is not null && !_matchPilot.IsDestroyed)
        {
            _matchPilot.Enabled = false;
        }
    }

    private bool PersonActed(IInputDevice person)
    {
        var pointer = person.PointerPosition;
        var moved = _personPointer is { } last && Vector2.DistanceSquared(last, pointer) > 1f && _age >= WarmUpSeconds;
        _personPointer = pointer;
        _age += Time.UnscaledDeltaTime;

        if (moved || person.IsPointerDown || person.LeftStick.LengthSquared() > StickTakeOver * StickTakeOver)
        {
            return true;
        }

        foreach (var key in AllKeys)
        {
            if (person.IsKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>During a match the simulator's pilot holds the stick; it goes with its scene.</summary>
    private void SteerTheMatch(PilotedInputDevice device)
    {
        if (Engine.FindComponent<IngameManager>() is not { gameState: GameState.PLAY or GameState.SUDDEN_DEATH } manager)
        {
            return;
        }

        if (_matchPilot is null || _matchPilot.IsDestroyed)
        {
            _matchPilot = new SceneObject(Engine, nameof(MatchPilot)).AddComponent<MatchPilot>();
            _matchPilot.ingameManager = manager;
            _matchPilot.holdStick = stick => device.Stick = stick;
        }

        _matchPilot.Enabled = true;
    }

    private Selectable? ChooseControl()
    {
        if (!UIManager.HasInstance || UIManager.instance is not { IsInputBlocked: false } screens
            || (SdkManager.HasInstance && SdkManager.instance.IsShowingAd))
        {
            return null;
        }

        if (screens.currentPopup is { IsOpen: true } popup)
        {
            return PopupChoice(popup);
        }

        switch (screens.currentView)
        {
            case MainView main:
                return Usable(main.SceneObject, "StartButton");
            case IngameView hud:
                if (hud.continueCounter is { SceneObject.ActiveInHierarchy: true, IsSettled: false } && !_continueTaken
                    && Usable(hud.continueCounter.SceneObject, "ContinueButton") is { } more)
                {
                    _continueTaken = true;
                    return more;
                }

                return Usable(hud.SceneObject, "FreeUpgradeButton");
            case GameResultView result when !_resultChosen && result.AreButtonsShown:
                var choice = Usable(result.SceneObject, _bonusNext ? "BonusButton" : "NextButton");
                if (choice is not null)
                {
                    _resultChosen = true;
                    _bonusNext = !_bonusNext;
                    GamesFinished++;
                }

                return choice;
            default:
                return null;
        }
    }

    private Selectable? PopupChoice(PopupBase popup)
    {
        if (popup is BonusPopup)
        {
            return Usable(popup.SceneObject, "StopButton") ?? Usable(popup.SceneObject, "CloseButton");
        }

        foreach (var name in PopupChoices)
        {
            if (Usable(popup.SceneObject, name) is { } choice)
            {
                return choice;
            }
        }

        return Usable(popup.SceneObject, null) ?? Usable(popup.SceneObject, "CloseButton");
    }

    /// <summary>The shown, usable control of that name under <paramref name="root"/>; with no name, its main (default-focus) one.</summary>
    private Selectable? Usable(SceneObject root, string? name)
    {
        _found.Clear();
        _found.AddRange(root.GetComponentsInChildren<Selectable>());
        foreach (var control in _found)
        {
            if (control.Interactable && control.IsActiveAndEnabled && (name is null ? control.IsDefaultFocus : control.Name == name))
            {
                return control;
            }
        }

        return null;
    }
}
