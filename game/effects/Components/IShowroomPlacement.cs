using System.Numerics;

namespace Kestrix.Game.Effects.Components;

/// <summary>Where a hero model stands in the showroom: the effect switcher on the model tells it.</summary>
public interface IShowroomPlacement
{
    /// <summary>The model's skills reach far, so it stands back at the far spot.</summary>
    bool isFar { get; }

    /// <summary>Where a model that is not far stands.</summary>
    Vector3 pos { get; }
}
