using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Game;

/// <summary>
/// The built-in player's finger on the screens: it answers the consent prompt, presses play, continues when
/// a continue is offered, restarts otherwise, passes on the coin offer, puts the rating prompt off and closes interstitials. Each
/// press waits a moment after its button appears, as a person would, and goes through the button itself.
/// </summary>
public sealed class AutoplayButtons : SceneComponent
{
    public const float REACTION_SECONDS = 0.4f;

    // The buttons it looks for, by panel and name: a panel's tree is walked again only when the one found last has left it.
    private const int KNOWN_BUTTONS = 8;

    [NotCopied] private readonly Transform?[] _knownPanels = new Transform?[KNOWN_BUTTONS];
    [NotCopied] private readonly string?[] _knownNames = new string?[KNOWN_BUTTONS];
    [NotCopied] private readonly SceneObject?[] _knownButtons = new SceneObject?[KNOWN_BUTTONS];
    [NotCopied] private int _knownCount;

    private Button? _target;
    private float _waited;

    protected override void Update()
    {
        var next = FindNext();
        if (next != _target)
        {
            _target = next;
            _waited = 0f;
        }
        if (_target is null) return;
        _waited += Time.UnscaledDeltaTime;
        if (_waited < REACTION_SECONDS) return;
        _target.Click();
        _target = null;
    }

    private Button? FindNext()
    {
        var engine = SceneObject.Engine!;
        // A full-window ad covers everything else.
        if (!engine.Input.Enabled) return Clickable(engine.Find("AdClose"));

        if (SharedUIManager.Instance is { } shared)
        {
            if (IsUp(shared._consentPanel)) return Clickable(shared._consentPanel!, "No");
            if (IsUp(shared._ratingPopUp)) return Clickable(shared._ratingPopUp!, "Later");
            if (shared._loadingPanel is { Showing: true }) return null;
        }

        var screens = UIManager.Instance;
        // The screen controller is not a service: one left by an earlier engine (a test's) is not ours to press.
        if (screens is null || screens.IsDestroyed || screens.SceneObject.Engine != engine) return null;
        if (IsUp(screens.GameOverPanel))
        {
            var gameOver = screens.GameOverPanel;
            return gameOver.ContinueOffered ? Clickable(gameOver, "Continue") : Clickable(gameOver, "Restart");
        }
        // It leaves the coins on the card and turns to the next level.
        if (IsUp(screens._levelCompletePanel) && screens._levelCompletePanel.HoldsNextLevel) return Clickable(screens._levelCompletePanel, "Next");
        var menu = screens.MenuPanel;
        // The menu is up from the scene's start without ever being shown, so only a hide takes it away.
        if (menu.Showing && menu.CurrentShowState != ShowState.HideAnimation && !screens.PlayerSkinSelectionPanel.Showing)
            return Clickable(menu, "Play");
        return null;
    }

    private static bool IsUp(ShowHidable? panel) => panel is { IsDestroyed: false, CurrentShowState: ShowState.Show } && panel.SceneObject.ActiveInHierarchy;

    private Button? Clickable(SceneComponent panel, string name) => Clickable(FindInPanel(panel.Transform, name));

    private SceneObject? FindInPanel(Transform panel, string name)
    {
        int slot = 0;
        while (slot < _knownCount && !(_knownPanels[slot] == panel && string.Equals(_knownNames[slot], name, StringComparison.Ordinal))) slot++;
        if (slot < _knownCount && _knownButtons[slot] is { } known && StillIn(known, panel, name)) return known;
        var found = FindDeep(panel, name);
        if (slot == _knownCount)
        {
            if (slot == KNOWN_BUTTONS) return found;
            _knownCount++;
        }
        _knownPanels[slot] = panel;
        _knownNames[slot] = name;
        _knownButtons[slot] = found;
        return found;
    }

    // Names are unique within a panel, so the one found last is the one a walk would find while it stays there.
    private static bool StillIn(SceneObject obj, Transform panel, string name)
    {
        if (obj.IsDestroyed || obj.Name != name) return false;
        for (var parent = obj.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent == panel) return true;
        }
        return false;
    }

    private static Button? Clickable(SceneObject? obj)
    {
        var button = obj?.GetComponent<Button>();
        return button is not null && button.IsInteractableInHierarchy ? button : null;
    }

    private static SceneObject? FindDeep(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name) return child.SceneObject;
            var found = FindDeep(child, name);
            if (found is not null) return found;
        }
        return null;
    }
}
