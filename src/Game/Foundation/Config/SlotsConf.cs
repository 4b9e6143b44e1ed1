namespace Game.Foundation;

/// <summary>One slot-machine row of "Json/SlotsConfigData".</summary>
public class SlotsConf
{
    public int id;
    public int ratio_1;
    public int ratio_2;
    public int ratio_3;
    public int ratio_4;
    public string? desc;
}
