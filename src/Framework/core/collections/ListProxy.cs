using System.Collections;

namespace Tessaro.Collections;

/// <summary>A list adapter whose wrapped list can be replaced at any time.</summary>
public class ListProxy<InputT, OutputT> : ListAdapter<InputT, OutputT> where InputT : class where OutputT : class
{
    public ListProxy() : base(null)
    {
    }

    public ListProxy(IList<InputT> list) : base(list)
    {
    }

    public IList<InputT>? target
    {
        get => list;
        set => list = value;
    }
}
