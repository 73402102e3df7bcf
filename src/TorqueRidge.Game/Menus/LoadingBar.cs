using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Game.Menus;

/// <summary>Stretches the loading bar's fill to the loader's progress every frame.</summary>
public sealed class LoadingBar : Behaviour
{
    public MXLoadScene? loader;
    public UiRect? fill;

    protected override void Update()
    {
        if (loader is null || loader.IsDestroyed || fill is null)
        {
            return;
        }
        fill.AnchorMax = new Vector2(loader.Progress, 1f);
    }
}
