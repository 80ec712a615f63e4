namespace Grimblefold.Game.Buttons;

/// <summary>What a button does when it is clicked; the button framework plays the click sound first.</summary>
public interface IClickAction
{
    void ClickAction();
}
