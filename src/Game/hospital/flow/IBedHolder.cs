namespace Game.Hospital.Flow;

/// <summary>A ward: takes a treated patient into a free bed.</summary>
public interface IBedHolder : IFlowRoom
{
    bool tryAddPacient();
}
