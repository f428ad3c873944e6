namespace Orvane.Analysis.Optimization;

/// <summary>Shader capability of a graphics device; higher is more capable.</summary>
public enum ShaderLevel
{
    Model2_0 = 20,
    DX9 = 25,
    Model3_0 = 30,
    OpenGLES3 = 35,
    DX10 = 40,
    Metal = 45,
    OpenGL4_1 = 46,
    DX11 = 50,
}

/// <summary>The processor a quality level needs: memory in MB, processor count, frequency in MHz.</summary>
public sealed class CPUThreshold
{
    public int ram;
    public int processorCount;
    public int frequency;

    public CPUThreshold() { }
    public CPUThreshold(int ram, int processorCount, int frequency) => (this.ram, this.processorCount, this.frequency) = (ram, processorCount, frequency);

    public bool IsMetBy(DeviceFacts d) => d.SystemMemoryMB >= ram && d.ProcessorCount >= processorCount && d.ProcessorFrequencyMHz >= frequency;
}

/// <summary>The graphics device a quality level needs; the multi-threaded flag must match exactly.</summary>
public sealed class GPUThreshold
{
    public int ram;
    public bool isMultiThreaded;
    public ShaderLevel shaderLevel;

    public GPUThreshold() { }
    public GPUThreshold(int ram, bool isMultiThreaded, ShaderLevel shaderLevel) => (this.ram, this.isMultiThreaded, this.shaderLevel) = (ram, isMultiThreaded, shaderLevel);

    public bool IsMetBy(DeviceFacts d) => d.GraphicsMemoryMB >= ram && d.GraphicsMultiThreaded == isMultiThreaded && d.ShaderLevel >= (int)shaderLevel;
}
