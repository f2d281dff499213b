using LittleCarers.Engine;
using MenuPellory;

namespace Tallowfen.MathGame;

/// <summary>
/// Base of the quiz's buttons: while enabled it listens to the button on its own object. Buttons
/// that remove their listener after a press ignore further presses until they are shown again.
/// </summary>
public abstract class ButtonHelper : Component
{
    public MenuManager? _menuManager;
    public GameManager? _gameManager;

    /// <summary>Played on every press the button reacts to, so the child hears it.</summary>
    public AudioSource? pressSound;

    private Action? listener;

    public MenuManager? menuManager => _menuManager is { IsDestroyed: false } m ? m : _menuManager = QuizScene.Find<MenuManager>(Runtime);

    public GameManager? gameManager => _gameManager is { IsDestroyed: false } g ? g : _gameManager = QuizScene.Find<GameManager>(Runtime);

    private Action Listener => listener ??= Pressed;

    public virtual void OnClicked() { }

    protected override void OnEnable() => GetComponent<Button>()?.AddListener(Listener);

    protected override void OnDisable() => RemoveListener();

    public void RemoveListener() => GetComponent<Button>()?.RemoveListener(Listener);

    private void Pressed()
    {
        pressSound?.Play();
        OnClicked();
    }

    protected void LogClicked() => Runtime.Log.Debug("OnClicked : " + Name);
}
