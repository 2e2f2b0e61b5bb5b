namespace Lantern;

/// <summary>Anything a routine can wait on: it resumes once <see cref="KeepWaiting"/> turns false.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}
