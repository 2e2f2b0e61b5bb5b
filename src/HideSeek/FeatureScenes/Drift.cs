using Lantern;
using Lantern.Physics2D;

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// Keeps a ball rolling: bodies here have no restitution, so a ball that a wall or a neighbour has slowed
/// is sent off again in a fresh direction, and every few seconds it turns a little on its own.
/// </summary>
public sealed class Drift : Behaviour
{
    private Rigidbody2D? _body;
    private float _turnAt;

    public float Speed { get; set; } = 3f;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody2D>();
        if (_body is not null)
            _body.Velocity = Lantern.Random.OnUnitCircle * Speed;
        _turnAt = Time.GameTime + Lantern.Random.Range(1.5f, 3.5f);
    }

    protected override void FixedUpdate()
    {
        if (_body is null)
            return;
        var velocity = _body.Velocity;
        if (velocity.Magnitude < Speed * 0.6f)
        {
            _body.Velocity = Lantern.Random.OnUnitCircle * Speed;
        }
        else if (Time.GameTime >= _turnAt)
        {
            float turn = Lantern.Random.Range(-35f, 35f) * Mathf.Deg2Rad;
            float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
            _body.Velocity = new Vector2(velocity.x * cos - velocity.y * sin, velocity.x * sin + velocity.y * cos).Normalized * Speed;
            _turnAt = Time.GameTime + Lantern.Random.Range(1.5f, 3.5f);
        }
    }
}
