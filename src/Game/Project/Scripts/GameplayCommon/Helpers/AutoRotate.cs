using Lantern;

namespace Tarvane.Utils;

/// <summary>A loading circle's spinner: turns in fixed steps, on real time by default so it turns while the game is paused.</summary>
public class AutoRotate : Behaviour
{
    public float anglePerRotation = -30f;
    public float rotateInterval = 0.03f;
    public bool ignoreTimeScale = true;
    public float timeNextRotate;

    protected override void Update()
    {
        float t = ignoreTimeScale ? Time.RealtimeSinceStartup : Time.GameTime;
        if (t <= timeNextRotate)
            return;
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.FromZAngle(anglePerRotation);
        timeNextRotate = t + rotateInterval;
    }
}
