using Engine;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// The panel registry: knows every panel by its scene object name, shows and hides panels by name, keeps
/// "UICanvas" on exactly while a registered panel is shown, and pauses the board around the menu, the spin wheel
/// and a stand-alone fruit or redeem panel. Pauses are not counted: one resume undoes any number of pauses.
/// </summary>
public sealed class UIManager : BaseUIMananger<UIManager>
{
    private readonly Dictionary<string, BaseUIPanel> panels = new();

    /// <summary>The registered panels by name; the scene owns them.</summary>
    public IReadOnlyDictionary<string, BaseUIPanel> Panels => panels;

    /// <summary>
    /// Registers every active panel of the loaded scenes under its object name and deactivates it; the first panel
    /// of a name wins. Only active panels are seen, so a second call finds nothing more to register.
    /// </summary>
    public void Init()
    {
        foreach (var panel in FindObjectsOfType<BaseUIPanel>())
        {
            var go = panel.GameObject;
            if (!panels.TryAdd(go.Name, panel)) continue;
            go.SetActive(false);
        }
    }

    public BaseUIPanel? GetUIPanel(string name) => panels.GetValueOrDefault(name);

    /// <summary>Shows the panel and pauses the board if the panel asks for it; the panel's object, or null for an unknown name.</summary>
    public GameObject? ShowUI(string name)
    {
        if (LivePanel(name) is not { } panel) return null;
        SetPanelActive(name, true);
        switch (name)
        {
            case PanelNames.PANEL_MENU:
                PauseForPanel();
                break;
            case PanelNames.PANEL_SPIN:
                PauseForPanel();
                Adapter()?.Hide(AdapterUIType.AdapterUITypeTree);
                break;
            case PanelNames.PANEL_FRUITS:
                if (!IsShown(PanelNames.PANEL_MENU) && !IsShown(PanelNames.PANEL_REDEEM)) PauseForPanel();
                break;
            case PanelNames.PANEL_REDEEM:
                if (!IsShown(PanelNames.PANEL_MENU)) PauseForPanel();
                break;
        }
        return panel.GameObject;
    }

    /// <summary>Hides the panel and resumes the board by the mirror rules of <see cref="ShowUI"/>; an unknown name changes nothing.</summary>
    public void HideUI(string name)
    {
        if (LivePanel(name) is null) return;
        SetPanelActive(name, false);
        switch (name)
        {
            case PanelNames.PANEL_MENU:
                ResumeFromPanel();
                break;
            case PanelNames.PANEL_SPIN:
                ResumeFromPanel();
                Adapter()?.Show(AdapterUIType.AdapterUITypeTree);
                break;
            case PanelNames.PANEL_FRUITS:
                if (!IsShown(PanelNames.PANEL_MENU) && !IsShown(PanelNames.PANEL_REDEEM)) ResumeFromPanel();
                break;
            case PanelNames.PANEL_REDEEM:
                if (!IsShown(PanelNames.PANEL_MENU)) ResumeFromPanel();
                break;
        }
    }

    /// <summary>
    /// Switches one panel, and "UICanvas" with it: on before the panel when showing; off after the last shown panel
    /// when hiding. Neither branch looks at the panel's current state.
    /// </summary>
    public void SetPanelActive(string name, bool active)
    {
        if (LivePanel(name) is not { } panel) return;
        var uiCanvas = CanvasManager.Instance?.GetCanvas(CanvasNames.UICanvas);
        if (!uiCanvas.IsAlive()) uiCanvas = null;
        if (active)
        {
            uiCanvas?.SetActive(true);
            panel.GameObject.SetActive(true);
            return;
        }
        foreach (var (key, other) in panels)
        {
            if (key == name || !other.IsAlive() || !other.GameObject.ActiveSelf) continue;
            panel.GameObject.SetActive(false);
            return;
        }
        uiCanvas?.SetActive(false);
        panel.GameObject.SetActive(false);
    }

    /// <summary>Game time stops and the screen decorations come in front of the board.</summary>
    public void PauseForPanel()
    {
        Adapter()?.BringMiddleToFront();
        GameTool.PauseGame();
    }

    /// <summary>Game time runs again and the decorations go back behind the panels.</summary>
    public void ResumeFromPanel()
    {
        Adapter()?.BringMiddleToBack();
        GameTool.RestartGame();
    }

    /// <summary>Whether the registered panel of that name has its own active flag on; false for an unknown name.</summary>
    public bool IsShown(string name) => LivePanel(name) is { } panel && panel.GameObject.ActiveSelf;

    private BaseUIPanel? LivePanel(string name) =>
        panels.TryGetValue(name, out var panel) && panel.IsAlive() ? panel : null;

    private static AdapterController? Adapter() => AdapterController.Instance.IsAlive() ? AdapterController.Instance : null;
}
