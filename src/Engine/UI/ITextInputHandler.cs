namespace Engine.UI;

/// <summary>Receives typed characters and keys while its object is selected (an input field being edited).</summary>
public interface ITextInputHandler
{
    /// <summary>One typed character, in arrival order.</summary>
    void OnCharacter(char character);

    /// <summary>A key press; answer true when it was used, so it does not also submit, cancel or navigate.</summary>
    bool OnKeyDown(Key key);
}
