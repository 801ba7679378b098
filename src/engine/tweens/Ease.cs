namespace Engine;

/// <summary>How a tween's progress maps onto its value between start and end.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>What a looping tween does at the end of each pass.</summary>
public enum LoopMode
{
    /// <summary>Every pass runs from the start value to the end value.</summary>
    Restart,
    /// <summary>Passes alternate direction: out, back, out, ...</summary>
    Yoyo,
}
