Console.WriteLine("RoomBattle");
