/*
 * Turns the joystick's direction into a step, a facing angle and a line of text on each update;
 * without a joystick it does nothing, and without a readout it still moves.
 */
using Lantern;
using Lantern.UI;

namespace HideSeek.App.FeatureScenes;

/// <summary>Walks its object along the joystick's direction and writes the direction in a label.</summary>
internal sealed class JoystickDriver : Behaviour
{
    public Joystick? Joystick { get; set; }

    public Text? Readout { get; set; }

    public float Speed { get; set; } = 3f;

    public Rect Bounds { get; set; } = new(-7.5f, -4f, 15f, 8f);

    protected override void Update()
    {
        if (Joystick is null)
            return;
        var direction = Joystick.Direction;
        var position = (Vector2)Transform.Position + direction * Speed * Time.DeltaTime;
        // The default bounds keep x within -7.5 to 7.5 and y within -4 to 4.
        Transform.Position = new Vector2(Mathf.Clamp(position.x, Bounds.XMin, Bounds.XMax), Mathf.Clamp(position.y, Bounds.YMin, Bounds.YMax));
        // A direction near zero keeps the last facing. The 90 degrees come off because the front
        // is local +y: pushing right gives 0 - 90 = -90.
        if (direction.SqrMagnitude > 1e-6f)
            Transform.Rotation = Quaternion.FromZAngle(Mathf.Atan2(direction.y, direction.x) * Mathf.Rad2Deg - 90f);
        if (Readout is not null)
            Readout.Content = $"Direction ({direction.x:0.00}, {direction.y:0.00})  length {direction.Magnitude:0.00}";
    }
}
