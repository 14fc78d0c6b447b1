namespace StyleStage.Engine.Tweening;

/// <summary>Something filled from 0 to 1, such as a progress bar.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
