/*
 * Lays the on-foot controls out on one canvas and ties each button to an action. Build puts the
 * input controller on the canvas before the buttons, since the sprint, throw and phone listeners
 * capture it; jump goes to the game's manager instead. RoundButton makes the four buttons alike,
 * each with a picture, a place, a key with its pad button, and a hint.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game;

/// <summary>
/// The walking controls on screen: a stick, jump, sprint, throw and phone buttons, each also on a key
/// and a pad button; the canvas carries <see cref="UICanvasControllerInput"/>.
/// </summary>
public static class TpsControlsBuilder
{
    public const string Name = "TpsControle";

    public static GameObject Build(CharacterInputs inputs, out Button throwButton)
    {
        var canvas = UiFactory.Canvas(Name, 10);
        var controls = canvas.GameObject.AddComponent<UICanvasControllerInput>(c => c.characterInputs = inputs);

        var stick = UiFactory.Joystick(canvas, "MoveStick");
        stick.Rect.Place(Vector2.Zero, new Vector2(120, 120), new Vector2(300, 300));

        var jump = RoundButton(canvas, "Jump", UiIcon.Arrow, new Vector2(-120, 120), 170, Key.Space, GamepadButton.A, "Space");
        // Looked up at each press rather than kept, so a press while there is no manager does
        // nothing.
        jump.OnPress.AddListener(() => QZR_GameControl.manager?.Jumping());

        var sprint = RoundButton(canvas, "Sprint", UiIcon.Sprint, new Vector2(-320, 100), 130, Key.LeftControl, GamepadButton.RightBumper, "Ctrl");
        // Sprint is held, so it listens to both press and release: nothing else here would switch
        // it off again.
        sprint.OnPress.AddListener(() => controls.VirtualSprintInput(true));
        sprint.OnRelease.AddListener(() => controls.VirtualSprintInput(false));

        throwButton = RoundButton(canvas, "DogButton", UiIcon.Play, new Vector2(-140, 330), 130, Key.T, GamepadButton.X, "T");
        throwButton.OnClick.AddListener(() => controls.ThrowInput(true));

        var phone = RoundButton(canvas, "Phone", UiIcon.Phone, new Vector2(-330, 300), 120, Key.P, GamepadButton.Y, "P");
        phone.OnClick.AddListener(() => controls.VirtualSitOnbikeInput(true));
        return canvas.GameObject;
    }

    // Buttons sit in the bottom-right corner, below the map.
    private static Button RoundButton(Canvas canvas, string name, UiIcon icon, Vector2 position, float size, Key key, GamepadButton pad, string hint)
    {
        var button = UiFactory.IconButton(canvas, name, icon);
        var rect = UiFactory.RectOf(button.GameObject);
        // Offsets run from the bottom-right anchor, so a negative x moves a button left into the
        // screen.
        rect.Place(new Vector2(1f, 0f), position, new Vector2(size, size));
        button.KeyBindings.Add(new KeyBinding(key, pad));
        HudWidgets.KeyHint(button, hint);
        return button;
    }
}
