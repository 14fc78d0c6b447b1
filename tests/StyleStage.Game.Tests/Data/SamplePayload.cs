using System.Numerics;

namespace StyleStage.Game.Tests.Data;

/// <summary>A record with one field of every stored kind, declared out of alphabetical order.</summary>
public class SamplePayload
{
    public int count;
    public DateTime when;
    public string? label;
    public bool on;
    public float ratio;
    public double precise;
    public long big;
    public SampleKind kind;
    public List<int> values = new();
    public SampleInner? inner;
    public List<SampleInner> many = new();
    public Vector3 at;
}
