using System.Numerics;
using BenchmarkDotNet.Attributes;
using Grainory.Engine;
using Grainory.Engine.UI;

namespace Grainory.Bench;

/// <summary>
/// One frame of a 300-element canvas: a vertical list of 100 rows (a background image, a radial fill and a
/// label each) inside a layout group. "Updated" changes every fill and label and resizes a row each frame,
/// so the layout runs; "Unchanged" shows the cost when nothing changed. Both build the draw list too.
/// </summary>
[MemoryDiagnoser]
public class UiCanvasBench
{
    private GameEngine _engine = null!;
    private UiModule _ui = null!;
    private readonly UiDrawList _draw = new();
    private readonly List<Image> _fills = [];
    private readonly List<Text> _labels = [];
    private readonly List<LayoutElement> _rows = [];
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine();
        _ui = _engine.Module<UiModule>();
        var canvas = Ui.CreateCanvas("Canvas");
        var list = Ui.Create("List", canvas.Transform);
        list.Stretch();
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 4;
        group.ChildForceExpandWidth = true;
        for (var i = 0; i < 100; i++)
        {
            var row = Ui.Create<Image>("Row" + i, list);
            var element = row.AddComponent<LayoutElement>();
            element.PreferredHeight = 16;
            _rows.Add(element);
            var fill = Ui.Create<Image>("Fill", row.Transform);
            fill.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(14, 14), new Vector2(2, 0));
            fill.Type = ImageType.Filled;
            _fills.Add(fill);
            var label = Ui.Create<Text>("Label", row.Transform);
            label.RectTransform.Stretch(left: 20);
            label.FontSize = 12;
            label.Value = "<b>Row</b> " + i;
            _labels.Add(label);
        }
        _engine.StepFrames(2);
        _draw.Build(_ui);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Updated()
    {
        _frame++;
        for (var i = 0; i < _fills.Count; i++)
        {
            _fills[i].FillAmount = (_frame + i) % 100 / 100f;
            _labels[i].Value = "<b>Row</b> " + ((_frame + i) % 1000);
        }
        _rows[_frame % _rows.Count].PreferredHeight = 16 + _frame % 3;
        _engine.Step(1f / 60f);
        _draw.Build(_ui);
    }

    [Benchmark]
    public void Unchanged()
    {
        _engine.Step(1f / 60f);
        _draw.Build(_ui);
    }
}
