namespace Tavelo.Grainory;

// Stand-in until grain materials land.
public class FallingSandsDataObj
{
    public int Id;
}
